using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Joint-stress record of a jointed body part: its health and the flags that say it is off the body. Hazards
/// lower <see cref="zivot"/>; the controllers read <see cref="mimo_tela"/>. Tearing by force is not in yet.
/// </summary>
public sealed class napatie_skript : Behaviour
{
    public float spring1 = 600f;
    public float damper1 = 20f;
    public float zivot = 100f;
    public bool urvi;
    public bool odtrhnuta;
    public bool mimo_tela;
    public float poloha_hlavy_v_case_odtrhnutia;
    public HingeJoint? hj;

    public override void Awake() => hj ??= GetComponent<HingeJoint>();
}
