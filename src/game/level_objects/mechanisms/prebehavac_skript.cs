using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// A run-through counter: a pass counts when the torso leaves it on the far side from where it came in, and the next
/// pass must go the other way; a torso that turns back inside counts nothing. After <see cref="nutny_pocet_prebehnuti"/>
/// passes <see cref="prebehnutie_vykonane"/> is set.
/// </summary>
public sealed class prebehavac_skript : Behaviour
{
    public const string Hlasenie = "<color=green> prebehnutie_vykonane </color>";

    public static bool prebehnutie_vykonane;

    public int nutny_pocet_prebehnuti = 2;
    public int pocet_prebehnuti;
    /// <summary>+1: the next pass goes left to right; −1: right to left; 0: not yet known.</summary>
    public int smer;

    static prebehavac_skript() => GameStatics.Register(typeof(prebehavac_skript), obnov_predvolene);

    public static void obnov_predvolene() => prebehnutie_vykonane = false;

    public override void Awake()
    {
        pocet_prebehnuti = 0;
        prebehnutie_vykonane = false;
    }

    /// <summary>The pass direction from where the torso is: +1 when it is left of the counter, else −1.</summary>
    public void urci_smer(Collider torso) => smer = torso.Transform.Position.X < Transform.Position.X ? 1 : -1;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name == "torso" && smer == 0) urci_smer(other);
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Name != "torso" || smer == 0) return;
        if ((other.Transform.Position.X - Transform.Position.X) * smer > 0f)
        {
            pocet_prebehnuti++;
            urci_smer(other);
        }
        if (pocet_prebehnuti < nutny_pocet_prebehnuti || prebehnutie_vykonane) return;
        prebehnutie_vykonane = true;
        _moje.log(Hlasenie);
    }
}
