using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Builds a loaded level for editing: every record becomes a still, editable copy of its palette entry under the
/// level root (the hero's record goes to the root's own "hero"), carrying the record itself; then the id counter
/// moves past the level's ids, joint markers find their targets and groups are restored.
/// </summary>
public static class EditorBuild
{
    public const string Hero = "hero";

    /// <summary>
    /// Builds <paramref name="records"/> under <paramref name="editacia"/> in file order. A record that cannot be built
    /// ends the build: what stands stays, and the problem is returned.
    /// </summary>
    public static string? Build(IReadOnlyList<vars> records, Transform editacia, Action<int> background)
    {
        foreach (var record in records)
        {
            GameObject? go;
            vlastnosti_obj? owner;
            if (record.name?.Contains(Hero, StringComparison.Ordinal) == true)
            {
                go = editacia.Find(Hero)?.GameObject;
                if (go is null) return "the level has no hero to place.";
                background(record.background);
                owner = EditorObjects.AttachHero(go, record);
            }
            else
            {
                var entry = PaletteEntries.Of(record.name);
                go = entry is null ? null : EditorObjects.Spawn(entry, record, editacia);
                if (go is null) return $"there is no object \"{record.name}\" to build.";
                owner = go.GetComponent<vlastnosti_obj>()!;
            }
            go.Name = record.name!;
            EditorObjects.Place(go, record);
            EditorObjects.Dress(go, owner);
        }
        var objects = EditorObjects.Records(editacia);
        LevelRecordRules.AfterLoad(objects.Select(o => o.vars).ToList());
        FindTargets(objects);
        PlayBuild.Groups(objects, weld: false);
        return null;
    }

    /// <summary>Each joint marker keeps the body of the object its record aims at (the last match); nothing physical is made.</summary>
    public static void FindTargets(IReadOnlyList<vlastnosti_obj> objects)
    {
        foreach (var joint in objects.Where(o => o.vars.name?.Contains("joint", StringComparison.Ordinal) == true))
            foreach (var target in objects.Where(o => o.vars.id == joint.vars.connected_body_id && o != joint))
                joint.connected_body = target.GetComponent<Rigidbody>() ?? joint.connected_body;
    }
}
