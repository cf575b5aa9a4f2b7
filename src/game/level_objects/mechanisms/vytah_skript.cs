using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// An elevator cage on a configurable joint held to the world: phase 1 drives it to <see cref="poloha1"/> (the figure
/// has left), phase 2 to <see cref="poloha2"/> (the figure is on board), phase 0 leaves it where it was made. After a
/// change of phase its first bump into a stop ("zastavovac_vytahu") sounds "elevator_stop".
/// </summary>
public sealed class vytah_skript : Behaviour
{
    public const string Zastavovac = "zastavovac_vytahu";
    /// <summary>The physics layer of the stops and the cage's lugs that meet them: they touch nothing else.</summary>
    public const int VrstvaDorazu = 27;

    public float poloha1 = 5f;
    public float poloha2 = -5f;
    public int faza;
    public int faza_zaloha;
    public bool buchnutie_dorazu_mozne;

    [NotCloned] private ConfigurableJoint? _joint;
    [NotCloned] private PlaySound? _gramec;

    public override void Awake()
    {
        if (!Physics.GetIgnoreLayerCollision(VrstvaDorazu, 0))
            for (int l = 0; l < 32; l++) Physics.IgnoreLayerCollision(VrstvaDorazu, l, l != VrstvaDorazu);
        _joint = GetComponent<ConfigurableJoint>();
        _gramec = Transform.Find("gramec")?.GameObject.GetComponent<PlaySound>();
    }

    /// <summary>A start pad laid on the floor becomes part of the cage, so a figure starting on it rides up.</summary>
    public override void Start()
    {
        if (GetComponent<Collider>() is { } podlaha) StartPad.Prevezmi(Transform, podlaha);
    }

    /// <summary>The cage's sound player "gramec", or null for a silent elevator.</summary>
    public PlaySound? gramec => _gramec;

    public override void FixedUpdate()
    {
        if (faza != faza_zaloha) buchnutie_dorazu_mozne = true;
        faza_zaloha = faza;
        if (_joint is null || faza is not (1 or 2)) return;
        _joint.TargetPosition = new Vector3(0f, faza == 1 ? poloha1 : poloha2, 0f);
        _joint.ConnectedBody = null;
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (!buchnutie_dorazu_mozne || !collision.GameObject.Name.Contains(Zastavovac, StringComparison.Ordinal)) return;
        buchnutie_dorazu_mozne = false;
        _gramec?.zahraj_shot("elevator_stop");
    }
}
