using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Copying the selection ("Canvas/copy_btn"): each selected object but the hero gets a copy with the next id and
/// no group (a copied joint keeps its target), and the copies become the selection, handles and all, gliding 2
/// right and 2 up from their originals, which stay where they were, unselected.
/// </summary>
public sealed class copy_object_skript : Behaviour
{
    public const string NotCopied = "some objects can not be copied";
    public const string Docasny = "docasny";
    public static readonly Vector3 Posun = new(2f, 2f, 0f);
    public const float PosunCas = 0.3f;

    /// <summary>The last copy made.</summary>
    public GameObject? copy;

    public override void Start() => EditorIcons.Start(GameObject);

    /// <summary>The copy tool of the shared icon set (switched off, as it is reached through its button).</summary>
    public static copy_object_skript? Nastroj => GameObject.FindObjectOfType<copy_object_skript>(includeInactive: true);

    public void kopiruj()
    {
        if (EditorTools.HolderAbove(Transform, 2) is not { } holder || EditorTools.Controller is not { } controller) return;
        EditorTools.Begin();
        var docasny = new GameObject(Docasny);
        var sources = EditorTools.Selection(holder);
        var copies = sources.Where(s => s.Name != EditorBuild.Hero).Select(s => Kopia(s, docasny.Transform)).ToList();
        controller.vrat_drzitel_do_editacie();
        controller.odznac_vsetko();
        for (int i = copies.Count - 1; i >= 0; i--) controller.oznac_objekt(copies[i]);
        if (copies.Count > 0)
        {
            // the copies are picked as a tap or the rectangle picks, handles and all, and glide off their originals
            controller.Obdlznik?.GetComponent<obdlznik_selector_skript>()?.potvrd_vyber(controller);
            Tweens.Move(holder.GameObject, holder.Position + Posun, PosunCas);
        }
        if (copies.Count < sources.Count)
        {
            EditorTools.Sprava(NotCopied);
            if (copies.Count == 0) Nic(holder, controller);
        }
        docasny.Transform.SetParent(null);
        Destroy(docasny);
        controller.zakaz_drag = false;
    }

    /// <summary>A copy of <paramref name="source"/> where it stands, with its own record: the next id, out of any group.</summary>
    private GameObject Kopia(GameObject source, Transform docasny)
    {
        var c = Instantiate(source, docasny, worldPositionStays: true);
        c.Name = source.Name;
        if (vlastnosti_obj.Of(c) is { } owner) owner.vars = LevelRecordRules.Copies(new[] { owner.vars })[0];
        if (c.GetComponent<group_skript>() is { } group)
        {
            group.objekty.Clear();
            group.poradove_cislo = 0;
            Destroy(group);
        }
        copy = c;
        return c;
    }

    /// <summary>Only the hero was selected: nothing was copied, and nothing stays selected.</summary>
    private void Nic(Transform holder, drag_camera_skript controller)
    {
        Tweens.Cancel(holder.GameObject);
        controller.odprac_obdlznik();
        controller.odznac_vsetko();
        if (controller.Editacia is { } editacia) Transform.Parent?.SetParent(editacia, worldPositionStays: true);
    }
}
