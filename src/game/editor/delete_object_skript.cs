using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Deleting the selection ("Canvas/delete_btn", the Delete key): every selected object but the hero leaves the
/// level, and nothing stays selected. A joint that held a deleted object keeps its id.
/// </summary>
public sealed class delete_object_skript : Behaviour
{
    public const string NotDeleted = "some object can not be deleted";

    public override void Start() => EditorIcons.Start(GameObject);

    /// <summary>The delete tool of the shared icon set (switched off, as it is reached through its button).</summary>
    public static delete_object_skript? Nastroj => GameObject.FindObjectOfType<delete_object_skript>(includeInactive: true);

    public void vymaz()
    {
        if (EditorTools.HolderAbove(Transform, 2) is { } holder && EditorTools.Controller is { } controller)
            Vymaz(EditorTools.Selection(holder), controller);
    }

    /// <summary>Deletes <paramref name="objects"/>, the hero left with a message; then the rest goes back to the level root, unselected.</summary>
    public static void Vymaz(IReadOnlyList<GameObject> objects, drag_camera_skript controller)
    {
        EditorTools.Begin();
        foreach (var go in objects)
        {
            if (go.Name == EditorBuild.Hero)
            {
                EditorTools.Sprava(NotDeleted);
                if (controller.Obdlznik2 is { } holder) Tweens.Cancel(holder.GameObject);
                continue;
            }
            go.Transform.SetParent(null);
            Destroy(go);
        }
        controller.odprac_obdlznik();
        controller.vrat_vyber_do_editacie();
        controller.Enabled = true;
        controller.odznac_vsetko();
        controller.zakaz_drag = false;
    }
}
