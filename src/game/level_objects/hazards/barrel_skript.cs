using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// An explosive barrel: tipped past 20° or reached by a blast it heats up — glows red over 2 s, shaking — and then
/// explodes, letting its prepared blast "vybuch01" out under "bordel". Its picture "obr" takes the heat's colour.
/// </summary>
public sealed class barrel_skript : Behaviour
{
    public const float UholZapalenia = 20f;
    public const float CasZahrievania = 2f;
    public const float PauzaTrasenia = 0.15f;

    public bool zahrievanie_zapnute;
    public float smerko = 1f;
    public float casovacik;

    [NotCloned] private Rigidbody? _rb;

    public override void Awake() => _rb = GetComponent<Rigidbody>();

    public override void FixedUpdate()
    {
        float uhol = flip_controller_skript.do_rozsahu(Transform.EulerAngles.Z);
        if (MathF.Abs(uhol) > UholZapalenia && !zahrievanie_zapnute) zapni_zahrievanie();
        if (!zahrievanie_zapnute) return;
        casovacik += Time.DeltaTime;
        if (casovacik < PauzaTrasenia) return;
        casovacik = 0f;
        _rb?.AddTorque(new Vector3(0f, 0f, smerko * _moje.random_range(20, 80)));
        smerko = -smerko;
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name.StartsWith(tlakovka_skript.Meno, StringComparison.Ordinal)) zapni_zahrievanie();
    }

    public void zapni_zahrievanie()
    {
        zahrievanie_zapnute = true;
        Tweens.Color(Transform.Find("obr")?.GameObject ?? GameObject, new Color(1f, 0f, 0f, 1f), CasZahrievania);
        Tweens.DelayedCall(GameObject, CasZahrievania, vybuchni);
    }

    public void vybuchni()
    {
        if (!this || Transform.Find("vybuch01")?.GameObject is not { } vybuch) return;
        Breakage.Shatter(GameObject, vybuch);
    }
}
