using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// A piston on a configurable joint: after <see cref="cas_start"/> it strokes to <see cref="poloha1"/>, waits, strokes
/// to <see cref="poloha2"/>, waits, and again; its joint's drive carries the head to each target. With
/// <see cref="po_novom"/> the first stroke comes without the first wait.
/// </summary>
public sealed class piest_skript : Behaviour
{
    public float cas_start;
    public float cas_akcia1 = 1f;
    public float cas_akcia2 = 2f;
    public float poloha1 = 5f;
    public float poloha2 = -5f;
    public bool opacna_faza_na_zaciatku;
    public bool po_novom = true;
    public int faza;
    public int faza_zaloha;
    public float casovac;
    public bool prvy_pohyb_vykonany;

    [NotCloned] private ConfigurableJoint? _joint;

    public override void Awake()
    {
        _joint = GetComponent<ConfigurableJoint>();
        if (po_novom) casovac = cas_akcia1;
        if (cas_start == 0f) faza = 1;
    }

    public override void Update()
    {
        faza_zaloha = faza;
        casovac += Time.DeltaTime;
        switch (faza)
        {
            case 0 when casovac >= cas_start:
                casovac = 0f;
                faza = opacna_faza_na_zaciatku ? 2 : 1;
                break;
            case 1 when casovac >= cas_akcia1:
                posun(poloha1);
                prvy_pohyb_vykonany = true;
                faza = 2;
                break;
            case 2 when casovac >= cas_akcia2:
                posun(poloha2);
                faza = 1;
                break;
        }
    }

    private void posun(float poloha)
    {
        casovac = 0f;
        if (_joint is null) return;
        _joint.TargetPosition = new Vector3(0f, poloha, 0f);
        _joint.ConnectedBody = null;
    }
}
