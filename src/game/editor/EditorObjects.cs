using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Objects as the editor holds them: a copy of the entry's template that stands still (its own behaviours off,
/// its bodies kinematic) and carries its record component, pointer detection and its own hidden move icon (for
/// being pulled out of the palette); and the record a new one starts from.
/// </summary>
public static class EditorObjects
{
    /// <summary>The record a palette entry's object starts with: its name, unit scale, and still when its template's body is.</summary>
    public static vars TemplateRecord(PaletteEntries.Entry entry)
    {
        var template = Templates.Get(entry.Source);
        var body = template?.GetComponent<Rigidbody>();
        return new vars
        {
            name = entry.Name,
            scale = new LevelVector(Vector3.One),
            staticc = body is null || body.IsKinematic,
            collide = template?.GetComponent<Collider>() is not { IsTrigger: true },
        };
    }

    /// <summary>
    /// A still, editable copy of <paramref name="entry"/>'s template under <paramref name="parent"/>, named after the
    /// entry and carrying <paramref name="record"/>; null when the template cannot be built.
    /// </summary>
    public static GameObject? Spawn(PaletteEntries.Entry entry, vars record, Transform parent)
    {
        var go = Templates.Spawn(entry.Source, parent);
        if (go is null) return null;
        go.Name = entry.Name;
        foreach (var b in go.GetComponentsInChildren<Behaviour>(includeInactive: true))
            if (b.GetType().Assembly == typeof(vars).Assembly) b.Enabled = false;
        foreach (var rb in go.GetComponentsInChildren<Rigidbody>(includeInactive: true)) rb.IsKinematic = true;
        Attach(go, entry, record);
        PickBox(go);
        go.AddComponent<mys_detektor>();
        EditorIcons.Own(go.Transform);
        return go;
    }

    /// <summary>
    /// An object with no collider of its own (the flag) gets a trigger box over its pictures, so the pointer can pick
    /// it in the editor; play builds from the template and never sees it.
    /// </summary>
    private static void PickBox(GameObject go)
    {
        if (go.GetComponentsInChildren<Collider>(includeInactive: true).Count > 0 || obdlznik_selector_skript.Hranice(go) is not { } box) return;
        var scale = go.Transform.LossyScale;
        var pick = go.AddComponent<BoxCollider>();
        pick.IsTrigger = true;
        pick.Center = go.Transform.InverseTransformPoint(new Vector3((box.Min + box.Max) / 2f, go.Transform.Position.Z));
        pick.Size = new Vector3((box.Max.X - box.Min.X) / scale.X, (box.Max.Y - box.Min.Y) / scale.Y, 1f);
    }

    /// <summary>Gives <paramref name="go"/> its record component: the record, which properties the player sets and which tools take it.</summary>
    public static vlastnosti_obj Attach(GameObject go, PaletteEntries.Entry entry, vars record) =>
        Attach(go, PropertySwitches.For(entry.Name, entry.Tab), record);

    /// <summary>The hero's record component: the player's start shows only the hero's number and neither scales nor turns.</summary>
    public static vlastnosti_obj AttachHero(GameObject go, vars record) => Attach(go, PropertySwitches.For(EditorBuild.Hero, null), record);

    /// <summary>The figure placed for play carries a record component of its own, as every editor object does.</summary>
    public static vlastnosti_obj AttachFigure(GameObject panko) => panko.AddComponent<vlastnosti_obj>();

    private static vlastnosti_obj Attach(GameObject go, PropertySwitches.Row? row, vars record)
    {
        var owner = go.GetComponent<vlastnosti_obj>() ?? go.AddComponent<vlastnosti_obj>();
        owner.vars = record;
        if (row is not null) PropertySwitches.Apply(owner, row);
        return owner;
    }

    /// <summary>Puts a record's place, size and turn on its object (world position, local scale, Euler angles).</summary>
    public static void Place(GameObject go, vars record)
    {
        go.Transform.Position = record.position.ToVector3();
        go.Transform.LocalScale = record.scale.ToVector3();
        go.Transform.EulerAngles = record.rotation.ToVector3();
    }

    /// <summary>Tints the object's picture and shows a text object's text (in place of its placeholder picture), as the record says.</summary>
    public static void Dress(GameObject go, vlastnosti_obj owner)
    {
        var record = owner.vars;
        if (owner.ukaz_color && go.GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = record.color.ToColor();
        if (record.text != vars.NoText) ShowText(go, record.text);
    }

    /// <summary>A text object shows <paramref name="text"/> in place of its placeholder picture, or the picture for no text; other objects are left alone.</summary>
    public static void ShowText(GameObject go, string text)
    {
        if (go.Transform.Find(EditorBlocks.TextChild)?.GameObject.GetComponent<WorldText>() is not { } label) return;
        bool none = text == vars.NoText;
        label.Text = none ? "" : text;
        if (go.GetComponent<SpriteRenderer>() is { } sprite) sprite.Enabled = none;
    }

    /// <summary>The record components of the objects under <paramref name="root"/> (inactive ones too), in scene-graph order.</summary>
    public static List<vlastnosti_obj> Records(Transform root) =>
        root.GameObject.GetComponentsInChildren<vlastnosti_obj>(includeInactive: true);
}
