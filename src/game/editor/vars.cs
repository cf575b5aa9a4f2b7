namespace Stuntflip.Game;

/// <summary>
/// One placed object of an editor level, as its file keeps it. The fields are declared in file order; the object's
/// record component owns its record and the editor's tools change it in place. <see cref="LevelRecordMembers"/> lists
/// them with their kinds for the writer and the reader.
/// </summary>
public sealed class vars
{
    /// <summary>The template's name without "_menu"; it also decides the object's kind (<see cref="LevelRecordKinds"/>).</summary>
    public string? name;
    public int id = 1;
    /// <summary>0: in no group.</summary>
    public int group_number;
    public LevelVector position = new();
    /// <summary>Euler angles in degrees, each in [0, 360).</summary>
    public LevelVector rotation = new();
    /// <summary>Local scale under the level root.</summary>
    public LevelVector scale = new();
    public LevelColor color = new();
    /// <summary>Solid; false makes its collider a trigger volume in play.</summary>
    public bool collide = true;
    /// <summary>Its body is kinematic in play.</summary>
    public bool staticc = true;
    /// <summary>Made harmless in play.</summary>
    public bool soft;
    /// <summary>Its body's mass in play.</summary>
    public float density = 1f;
    /// <summary>The hero's number; only the hero's record uses it.</summary>
    public int hero = 1;
    // hinge joint
    public bool limit_angle;
    public float upper_angle = 180f;
    public float lower_angle = -180f;
    public bool use_motor;
    public float motor_torque = 10f;
    /// <summary>Seconds between reversals of a joint's motor; 0: never.</summary>
    public float timer;
    public float motor_speed = 10f;
    // slider joint
    public bool limit_range;
    public float upper_range = 2f;
    public float lower_range = -2f;
    public bool use2_motor;
    public float motor_force = 100f;
    public float motor2_speed = 10f;
    /// <summary>The <see cref="id"/> of the object a joint holds; 0: none.</summary>
    public int connected_body_id;
    /// <summary>What a text object shows; "text" stands for no text.</summary>
    public string text = NoText;
    // level-wide: every record gets them on save, only the hero's keeps them in the file
    public string description = "";
    /// <summary>The level's background picture, 1 to 3.</summary>
    public int background = 1;

    public const string NoText = "text";

    /// <summary>A copy sharing nothing with this record.</summary>
    public vars Copy()
    {
        var copy = (vars)MemberwiseClone();
        copy.position = position.Copy();
        copy.rotation = rotation.Copy();
        copy.scale = scale.Copy();
        copy.color = color.Copy();
        return copy;
    }
}
