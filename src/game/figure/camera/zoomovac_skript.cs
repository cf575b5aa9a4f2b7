/*
 * Lends the camera another target for a while. Entry points it at zoom_bod, and leaving or turning
 * left schedules koniec, which gives target and speed back and retires the trigger. zoomovanie
 * marks the loan as open, so whichever ending comes first clears it and the other does nothing.
 */
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>A zoom point: while the torso passes it facing right, the camera looks at the sibling "zoom_bod".</summary>
public sealed class zoomovac_skript : Behaviour
{
    public bool zoomovanie;
    public GameObject? target_zaloha;
    private bool _facing_zaloha = true;

    public override void Start()
    {
        Tweens.DelayedCall(this, 1f, () => target_zaloha = kamera()?.target);
    }

    private static Awesome2DCamera? kamera() => Camera.Main?.GameObject.GetComponent<Awesome2DCamera>();

    private static bool je_torso(Collider c) => c.GameObject.Name == "torso" || c.AttachedRigidbody?.GameObject.Name == "torso";

    public override void OnTriggerEnter(Collider other)
    {
        if (!je_torso(other) || !move_controller_script.facing_right) return;
        var cam = kamera();
        var bod = Transform.Parent?.Find("zoom_bod")?.GameObject;
        if (cam is null || bod is null) return;
        // Drops a koniec still waiting from an earlier exit; otherwise re-entry within its 2 s
        // delay would lose the zoom midway.
        Tweens.Cancel(GameObject);
        zoomovanie = true;
        cam.rychlost_svengu = 0.3f;
        cam.target = bod;
    }

    public override void OnTriggerExit(Collider other)
    {
        if (!je_torso(other) || !zoomovanie) return;
        zoomovanie = false;
        Tweens.DelayedCall(GameObject, 2f, koniec);
    }

    public override void FixedUpdate()
    {
        bool f = move_controller_script.facing_right;
        // True just on the step where facing changes from right to left, since _facing_zaloha
        // holds the previous step's value.
        if (zoomovanie && _facing_zaloha && !f)
        {
            zoomovanie = false;
            Tweens.DelayedCall(GameObject, 0.1f, koniec);
        }
        _facing_zaloha = f;
    }

    private void koniec()
    {
        var cam = kamera();
        if (cam is not null)
        {
            // The saved target is null until the delayed read in Start has run.
            cam.target = target_zaloha ?? cam.target_zaloha;
            cam.rychlost_svengu = cam.rychlost_svengu_zaloha;
        }
        // the point rises out of the way and stops acting: it works once
        Tweens.MoveY(GameObject, Transform.Position.Y + 50f, 2f).SetOnComplete(() =>
        {
            // Runs when the rise ends, so the colliders stay on during those 2 s.
            foreach (var c in GameObject.GetComponents<Collider>()) c.Enabled = false;
        });
    }
}
