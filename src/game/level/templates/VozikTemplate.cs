using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The wagon "vozik01": a wooden box "vozik" on two wheels, open at the top, with walls high enough to hold a standing
/// figure, and the trigger inside it that makes it roll (<see cref="detektor_vozik_dotyk"/>). Its origin is on the
/// ground under its middle.
/// </summary>
public static class VozikTemplate
{
    public const string Name = "vozik01";
    public const float Sirka = 1.6f, Vyska = .92f, KolesoPolomer = .2f;
    /// <summary>The floor's top above the ground, where a standing figure's soles go.</summary>
    public const float Podlaha = .5f;

    public static void Register() => Templates.Register(Name, Build);

    private static GameObject Build()
    {
        var root = new GameObject(Name);
        var vozik = LevelPieces.Child("vozik", root.Transform, new Vector3(0f, KolesoPolomer + Vyska / 2f, 0f));
        var rb = LevelPieces.Loose(vozik, 12f);
        rb.AngularDrag = 1f;
        LevelPieces.Picture(LevelPieces.Child("obr", vozik.Transform, Vector3.Zero), "vehicles/wagon_body", 3);
        float dno = Podlaha - (KolesoPolomer + Vyska / 2f);
        Stena(vozik.Transform, "dno", new Vector2(0f, dno - .05f), new Vector2(1.2f, .1f));
        Stena(vozik.Transform, "stena_lava", new Vector2(-.68f, 0f), new Vector2(.1f, .84f));
        Stena(vozik.Transform, "stena_prava", new Vector2(.68f, 0f), new Vector2(.1f, .84f));

        var detektor = LevelPieces.Child("detektor", vozik.Transform, new Vector3(0f, dno + .7f, 0f));
        var zona = detektor.AddComponent<BoxCollider>();
        zona.Size = new Vector3(1.1f, .9f, 1f);
        zona.IsTrigger = true;
        detektor.AddComponent<detektor_vozik_dotyk>();

        foreach (var (name, x) in new[] { ("vozik_koleso_lave", -.5f), ("vozik_koleso_prave", .5f) })
        {
            var koleso = LevelPieces.Child(name, root.Transform, new Vector3(x, KolesoPolomer, 0f));
            LevelPieces.Loose(koleso, 1f).MaxAngularVelocity = 0f;
            koleso.AddComponent<SphereCollider>().Radius = KolesoPolomer;
            LevelPieces.Picture(LevelPieces.Child("obr", koleso.Transform, Vector3.Zero), "vehicles/wagon_wheel", 4);
            var hj = koleso.AddComponent<HingeJoint>();
            hj.ConnectedBody = rb;
            hj.Axis = Vector3.UnitZ;
        }
        return root;
    }

    /// <summary>A solid board of the box, ground to stand on.</summary>
    private static void Stena(Transform vozik, string name, Vector2 at, Vector2 size)
    {
        var go = LevelPieces.Child(name, vozik, new Vector3(at, 0f));
        go.Tag = LevelTags.Poda;
        go.AddComponent<BoxCollider>().Size = new Vector3(size, 1f);
    }
}
