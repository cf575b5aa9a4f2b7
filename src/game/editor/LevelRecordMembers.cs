/*
 * Ties each record member's name to its kind and, by reflection, to its field on vars, so code can
 * walk a record without naming its fields. Vector and tint members are also split into parts:
 * PartsOf gives the names, Floats takes a value apart and Nested builds one again. These three
 * must agree on the order of parts.
 */
using System.Reflection;

namespace Stuntflip.Game;

/// <summary>
/// The members of <see cref="vars"/> in file order with their kinds: the one table the writer, the reader and the
/// member dropping go by.
/// </summary>
public static class LevelRecordMembers
{
    public enum Kind { Text, Whole, Number, Flag, Vector, Tint }

    public sealed record Member(string Name, Kind Kind)
    {
        /// <summary>
        /// Looked up once per row. GetField finds public fields only, so a renamed field or one
        /// turned into a property throws when the table is first used.
        /// </summary>
        public FieldInfo Field { get; } = typeof(vars).GetField(Name) ?? throw new MissingFieldException(nameof(vars), Name);
    }

    /// <summary>
    /// "name" must stay first: LevelFileText.DropUnusedMembers picks the keys to drop at that line
    /// and applies them to the lines after it.
    /// </summary>
    public static readonly Member[] Rows =
    {
        //  name                  kind
        new("name",               Kind.Text),
        new("id",                 Kind.Whole),
        new("group_number",       Kind.Whole),
        new("position",           Kind.Vector),
        new("rotation",           Kind.Vector),
        new("scale",              Kind.Vector),
        new("color",              Kind.Tint),
        new("collide",            Kind.Flag),
        new("staticc",            Kind.Flag),
        new("soft",               Kind.Flag),
        new("density",            Kind.Number),
        new("hero",               Kind.Whole),
        new("limit_angle",        Kind.Flag),
        new("upper_angle",        Kind.Number),
        new("lower_angle",        Kind.Number),
        new("use_motor",          Kind.Flag),
        new("motor_torque",       Kind.Number),
        new("timer",              Kind.Number),
        new("motor_speed",        Kind.Number),
        new("limit_range",        Kind.Flag),
        new("upper_range",        Kind.Number),
        new("lower_range",        Kind.Number),
        new("use2_motor",         Kind.Flag),
        new("motor_force",        Kind.Number),
        new("motor2_speed",       Kind.Number),
        new("connected_body_id",  Kind.Whole),
        new("text",               Kind.Text),
        new("description",        Kind.Text),
        new("background",         Kind.Whole),
    };

    /// <summary>The names of a nested vector's and a tint's members, in file order.</summary>
    public static readonly string[] VectorParts = { "x", "y", "z" }, TintParts = { "r", "g", "b", "a" };

    /// <summary>
    /// Meant for Vector and Tint only, since any other kind also gets the tint's names.
    /// </summary>
    public static string[] PartsOf(Kind kind) => kind == Kind.Vector ? VectorParts : TintParts;

    /// <summary>
    /// Null also ends in the exception.
    /// </summary>
    public static float[] Floats(object nested) => nested switch
    {
        LevelVector v => new[] { v.x, v.y, v.z },
        LevelColor c => new[] { c.r, c.g, c.b, c.a },
        _ => throw new ArgumentException("not a nested member", nameof(nested)),
    };

    /// <summary>
    /// Needs three floats for a vector, four for a tint; a shorter array throws and extra values
    /// are ignored.
    /// </summary>
    public static object Nested(Kind kind, float[] f) => kind == Kind.Vector
        ? new LevelVector { x = f[0], y = f[1], z = f[2] }
        : new LevelColor { r = f[0], g = f[1], b = f[2], a = f[3] };
}
