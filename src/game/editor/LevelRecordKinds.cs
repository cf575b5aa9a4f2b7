namespace Stuntflip.Game;

/// <summary>
/// The kinds of level record, told apart by a marker in the record's name (first match wins), and the members each
/// kind's file lines leave out. On top of a kind's keys, every record but the hero's drops the level-wide
/// "background" and "description", every record but a joint's drops "timer", and the text object keeps "text".
/// </summary>
public static class LevelRecordKinds
{
    public sealed record RecordKind(string Marker, string[] Strip);

    public static readonly RecordKind[] Rows =
    {
        //  marker     keys left out ("connected": connected_body_id; "color": its whole block)
        new("joint01", new[] { "color", "collide", "staticc", "density", "hero", "limit_range", "upper_range", "lower_range", "use2_motor", "motor_force", "motor2_speed", "text" }),
        new("joint02", new[] { "color", "collide", "staticc", "density", "hero", "limit_angle", "upper_angle", "lower_angle", "use_motor", "motor_torque", "motor_speed", "text" }),
        new("object",  new[] { "limit_range", "upper_range", "lower_range", "use2_motor", "motor_force", "motor2_speed", "hero", "limit_angle", "upper_angle", "lower_angle", "use_motor", "motor_torque", "motor_speed", "text", "connected" }),
        new("hero",    new[] { "color", "collide", "staticc", "density", "limit_range", "upper_range", "lower_range", "use2_motor", "motor_force", "motor2_speed", "limit_angle", "upper_angle", "lower_angle", "use_motor", "motor_torque", "motor_speed", "text", "connected" }),
    };

    public const string TextObject = "object11";

    /// <summary>
    /// The keys left out of a record whose name line is <paramref name="line"/>. A name with no marker keeps every
    /// member but the level-wide ones and the timer.
    /// </summary>
    public static HashSet<string> StripFor(string line)
    {
        var kind = Rows.FirstOrDefault(k => line.Contains(k.Marker, StringComparison.Ordinal));
        var keys = new HashSet<string>(kind?.Strip ?? Array.Empty<string>(), StringComparer.Ordinal);
        if (!line.Contains("hero", StringComparison.Ordinal)) { keys.Add("background"); keys.Add("description"); }
        if (line.Contains(TextObject, StringComparison.Ordinal)) keys.Remove("text");
        if (!line.Contains("joint", StringComparison.Ordinal)) keys.Add("timer");
        return keys;
    }
}
