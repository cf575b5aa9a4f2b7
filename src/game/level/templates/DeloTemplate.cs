using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The cannon, 1.3 × 1 unit, its origin at the wheels' foot: it watches the stretch in front of its muzzle (to the
/// left; mirror it to shoot right) and fires a heavy ball in a flat arc that crushes the part it hits, throws it and
/// knocks the figure down; the ball then lies as ground.
/// </summary>
public static class DeloTemplate
{
    public const string Name = "delo";
    public const float Reach = 9f;
    public const float Recoil = .35f;

    public static void Register() => Templates.Register(Name, Build);

    private static GameObject Build()
    {
        var delo = new GameObject(Name);
        var watch = delo.AddComponent<BoxCollider>();
        watch.IsTrigger = true;
        watch.Size = new Vector3(Reach, 5f, 1f);
        watch.Center = new Vector3(-Reach * .5f - .8f, 2f, 0f);
        delo.AddComponent<delo_skript>();

        var stojan = LevelPieces.Child("stojan", delo.Transform, new Vector3(0f, .3f, 0f));
        LevelPieces.Picture(stojan, "hazards/cannon_stand", HazardPieces.Order + 1);
        stojan.AddComponent<BoxCollider>().Size = new Vector3(1f, .55f, 1f);
        var hlaven = LevelPieces.Child("hlaven", stojan.Transform, new Vector3(0f, .15f, 0f));
        hlaven.Transform.LocalEulerAngles = new Vector3(0f, 0f, -8f);
        LevelPieces.Picture(hlaven, "hazards/cannon_barrel", HazardPieces.Order);
        var recoil = hlaven.AddComponent<LegacyAnimation>();
        recoil.AddClip(AnimationClip.Create(delo_skript.Spatny).Length(.5f)
            .PositionX("", k => k.Key(0f, 0f).Key(.06f, Recoil, Ease.OutQuad).Key(.5f, 0f, Ease.InOutSine)).Build());

        var muzzle = new Vector3(-.75f, .55f, 0f);
        var flash = LevelPieces.Child("vybuch01", delo.Transform, muzzle);
        LevelPieces.Picture(flash, "hazards/explosion", HazardPieces.Order + 2).Transform.LocalScale = Vector3.One * .45f;
        HazardPieces.Sounds(flash.Transform, new[] { "delo01" });
        flash.AddComponent<crepiny_skript>();
        flash.SetActive(false);

        var gula = LevelPieces.Child("delova_gula", delo.Transform, muzzle);
        gula.Transform.LocalEulerAngles = new Vector3(0f, 0f, -8f);
        LevelPieces.Picture(gula, "hazards/cannon_ball", HazardPieces.Order);
        gula.AddComponent<SphereCollider>().Radius = .19f;
        HazardPieces.Flying(gula, 8f, gravity: true, spins: true);
        gula.AddComponent<delova_gula_skript>();
        var harm = gula.AddComponent<kolizia_ubytok_zivota>();
        harm.odhod_pri_dotyku = true;
        harm.min_rychlost = 3f;
        gula.AddComponent<kolizia_odpadni>();
        return delo;
    }
}
