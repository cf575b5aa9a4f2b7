namespace Stuntflip.Platform;

/// <summary>
/// Surface properties shared by reference between colliders: changing a value changes every collider that uses
/// this material, from the next physics step on.
/// </summary>
public sealed class PhysicMaterial
{
    public PhysicMaterial(string name = "material") => Name = name;

    public string Name { get; set; }
    public float StaticFriction { get; set; } = 0.6f;
    public float DynamicFriction { get; set; } = 0.6f;
    public float Bounciness { get; set; }
    public PhysicMaterialCombine FrictionCombine { get; set; } = PhysicMaterialCombine.Average;
    public PhysicMaterialCombine BounceCombine { get; set; } = PhysicMaterialCombine.Average;

    /// <summary>The material used by colliders that have none.</summary>
    internal static readonly PhysicMaterial Default = new("default");

    public PhysicMaterial Clone() => new(Name)
    {
        StaticFriction = StaticFriction, DynamicFriction = DynamicFriction, Bounciness = Bounciness,
        FrictionCombine = FrictionCombine, BounceCombine = BounceCombine,
    };

    /// <summary>Combines two values; of two different modes the one later in the list wins (Average &lt; Minimum &lt; Multiply &lt; Maximum).</summary>
    internal static float Combine(float a, float b, PhysicMaterialCombine ma, PhysicMaterialCombine mb)
    {
        var mode = (PhysicMaterialCombine)Math.Max((int)ma, (int)mb);
        return mode switch
        {
            PhysicMaterialCombine.Minimum => MathF.Min(a, b),
            PhysicMaterialCombine.Multiply => a * b,
            PhysicMaterialCombine.Maximum => MathF.Max(a, b),
            _ => (a + b) * 0.5f,
        };
    }
}
