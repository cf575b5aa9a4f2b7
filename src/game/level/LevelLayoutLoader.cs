using System.Numerics;
using System.Text.Json;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Places a layout's objects: each entry's template is cloned under "prvky" (or under an earlier entry), named,
/// moved, turned and scaled, and its fields are set by name. Whatever cannot be done is reported and skipped.
/// </summary>
public static class LevelLayoutLoader
{
    /// <summary>The per-sub-level switch, found by name so the loader works with whatever the game has.</summary>
    public const string SublevelSwitch = "predmet_podla_levelky";

    /// <summary>Places every entry under <paramref name="prvky"/>; returns the problems met.</summary>
    public static List<string> Place(LevelLayout layout, Transform prvky)
    {
        var problems = new List<string>();
        foreach (var entry in layout.Objects)
        {
            string at = $"{layout.Source} {entry.Label}";
            try { PlaceOne(entry, prvky, at, problems); }
            catch (Exception e)
            {
                problems.Add($"{at}: placing it failed ({e.GetType().Name}: {e.Message}).");
            }
        }
        return problems;
    }

    private static void PlaceOne(PlacedObject entry, Transform prvky, string at, List<string> problems)
    {
        if (!Templates.Has(entry.Template))
        {
            problems.Add($"{at}: there is no template \"{entry.Template}\"; left out.");
            return;
        }
        var parent = prvky;
        if (entry.Parent is not null)
        {
            var found = prvky.Find(entry.Parent);
            if (found is null)
            {
                problems.Add($"{at}: its parent \"{entry.Parent}\" is not below \"prvky\" (a parent must come earlier in the list); left out.");
                return;
            }
            parent = found;
        }
        var go = Templates.Spawn(entry.Template, parent);
        if (go is null)
        {
            problems.Add($"{at}: the template \"{entry.Template}\" could not be built; left out.");
            return;
        }
        go.Name = entry.Name;
        go.Transform.LocalPosition = entry.Position;
        go.Transform.LocalEulerAngles = new Vector3(0, 0, entry.Rotation);
        go.Transform.LocalScale = entry.Scale;
        foreach (var (key, value) in entry.Fields)
        {
            var error = FieldSetter.Set(go, key, value);
            if (error is not null) problems.Add($"{at}: {error}");
        }
        foreach (var c in go.GetComponentsInChildren<ILayoutFields>(includeInactive: true)) c.FieldsSet();
        if (entry.Sublevels is not null) KeepOnlyFor(go, entry.Sublevels, at, problems);
    }

    /// <summary>Gives the object the per-sub-level switch set to remove it in every other sub-level.</summary>
    private static readonly Type? SublevelSwitchType = typeof(LevelLayoutLoader).Assembly.GetType($"{typeof(LevelLayoutLoader).Namespace}.{SublevelSwitch}");

    private static void KeepOnlyFor(GameObject go, IReadOnlyList<int> sublevels, string at, List<string> problems)
    {
        var type = SublevelSwitchType;
        if (type is null || !typeof(Component).IsAssignableFrom(type))
        {
            problems.Add($"{at}: \"sublevels\" needs the component {SublevelSwitch}, which the game does not have yet.");
            return;
        }
        var others = string.Concat(Enumerable.Range(1, 6).Where(n => !sublevels.Contains(n)));
        if (go.GetComponent(type) is null) go.AddComponent(type);
        // The switch's fields as a layout would give them (the sub-level numbers are digits, so the text needs no escaping).
        using var doc = JsonDocument.Parse($"{{\"plati_pre_podlevelku\":\"{others}\",\"znic_objekt\":true}}");
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            var error = FieldSetter.Set(go, $"{SublevelSwitch}.{p.Name}", p.Value);
            if (error is not null) problems.Add($"{at}: {error}");
        }
    }
}
