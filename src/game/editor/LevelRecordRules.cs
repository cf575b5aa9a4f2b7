namespace Stuntflip.Game;

/// <summary>
/// How the editor's operations treat a record's id, group number and joint target, with the counters of
/// <see cref="drag_camera_skript"/>: a new object or a copy takes the next id, a group the next group number, a load
/// moves both counters past what the level holds, and a joint aims at its target's id until told otherwise.
/// </summary>
public static class LevelRecordRules
{
    public const int MaxGroupSize = 4;

    /// <summary>A new object's record from its palette template's: the next id, the template's group and target.</summary>
    public static vars FromTemplate(vars template)
    {
        var record = template.Copy();
        record.id = ++drag_camera_skript.id;
        return record;
    }

    /// <summary>Copies: each the next id and no group; a copied joint aims where the original did.</summary>
    public static vars[] Copies(IEnumerable<vars> originals) => originals.Select(o =>
    {
        var copy = o.Copy();
        copy.id = ++drag_camera_skript.id;
        copy.group_number = 0;
        return copy;
    }).ToArray();

    /// <summary>A joint dropped on a body holds that body's object.</summary>
    public static void Attach(vars joint, vars body) => joint.connected_body_id = body.id;

    /// <summary>Groups up to <see cref="MaxGroupSize"/> records under the next group number; false (nothing changed) for more.</summary>
    public static bool Group(IReadOnlyList<vars> members)
    {
        if (members.Count > MaxGroupSize || members.Count == 0) return false;
        int number = ++drag_camera_skript.poradove_cislo_group;
        foreach (var m in members) m.group_number = number;
        return true;
    }

    public static void Ungroup(IEnumerable<vars> members)
    {
        foreach (var m in members) m.group_number = 0;
    }

    /// <summary>After a load: the id counter past the highest id (1 for none), the group counter past the highest group when there is one.</summary>
    public static void AfterLoad(IReadOnlyCollection<vars> records)
    {
        drag_camera_skript.id = records.Count == 0 ? 1 : records.Max(r => r.id) + 1;
        var groups = records.Where(r => r.group_number != 0).ToList();
        if (groups.Count > 0) drag_camera_skript.poradove_cislo_group = groups.Max(r => r.group_number) + 1;
    }
}
