using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// A goal: task objects carried into it count (`predmet_dotknuty_skript.predmet_v_cieli`). Touching it wins
/// nothing by itself; the key C is a shortcut that pushes it and wins the attempt `oneskorenie` s later.
/// </summary>
public sealed class ciel_skript : Behaviour
{
    public bool trigger_nastaveny;
    public float oneskorenie = 0.5f;
    public bool dotknute;

    public override void Update()
    {
        if (!trigger_nastaveny)
        {
            trigger_nastaveny = true;
            if (GetComponent<MeshCollider>() is { } mesh)
            {
                mesh.Convex = true;
                mesh.IsTrigger = true;
            }
        }
        if (!Input.GetKeyDown(Key.C)) return;
        dotknute = true;
        GetComponent<Rigidbody>()?.AddForce(new Vector3(10000f, 0f, 0f));
        Tweens.DelayedCall(GameObject, oneskorenie, () => Camera.Main?.GetComponent<_game>()?.zavolaj_well_done());
    }
}
