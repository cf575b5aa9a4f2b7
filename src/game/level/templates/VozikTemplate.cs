using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The wagon "vozik01": a wooden box "vozik" on two wheels, open at the top, wide enough for a standing figure to crouch
/// in, and the trigger inside it that makes it roll (<see cref="detektor_vozik_dotyk"/>). Its origin is on the ground
/// under its middle.
/// </summary>
public static class VozikTemplate
{
    public const string Name = "vozik01";
    /// <summary>Wide enough for a figure to crouch in for its jump; its sides come up to the figure's knees.</summary>
    public const float Sirka = 2.2f, Vyska = .8f, KolesoPolomer = .2f;
    /// <summary>The floor's top above the ground, where a standing figure's soles go.</summary>
    public const float Podlaha = .5f;
    /// <summary>The wheels' distance from the middle: set in under the box, which stands out over them.</summary>
    public const float Rozchod = Sirka / 2f - .6f;
    private const float Stena = .1f;
    /// <summary>The side boards' middles from the wagon's middle.</summary>
    private const float Steny = Sirka / 2f - .12f;
    /// <summary>
    /// How far the wagon's middle stands behind its front wheel's edge: a kerb lower than the box's bottom stops the
    /// wheel, and the box stands out over the kerb.
    /// </summary>
    public const float StredZaKolesom = Rozchod + KolesoPolomer;

    public static void Register() => Templates.Register(Name, Build);

    private static GameObject Build()
    {
        var root = new GameObject(Name);
        var vozik = LevelPieces.Child("vozik", root.Transform, new Vector3(0f, KolesoPolomer + Vyska / 2f, 0f));
        var rb = LevelPieces.Loose(vozik, 12f);
        rb.AngularDrag = 1f;
        LevelPieces.Picture(LevelPieces.Child("obr", vozik.Transform, Vector3.Zero), "vehicles/wagon_body", 3);
        float dno = Podlaha - (KolesoPolomer + Vyska / 2f);
        const float vnutri = 2f * (Steny - Stena / 2f);
        // the sides stand on the floor's bottom, clear of a kerb, and come up to the box's top
        float spodok = dno - Stena, vrch = Vyska / 2f - .04f;
        Doska(vozik.Transform, "dno", new Vector2(0f, dno - Stena / 2f), new Vector2(vnutri, Stena));
        Doska(vozik.Transform, "stena_lava", new Vector2(-Steny, (spodok + vrch) / 2f), new Vector2(Stena, vrch - spodok));
        Doska(vozik.Transform, "stena_prava", new Vector2(Steny, (spodok + vrch) / 2f), new Vector2(Stena, vrch - spodok));

        var detektor = LevelPieces.Child("detektor", vozik.Transform, new Vector3(0f, dno + .7f, 0f));
        var zona = detektor.AddComponent<BoxCollider>();
        zona.Size = new Vector3(vnutri - .1f, .9f, 1f);
        zona.IsTrigger = true;
        detektor.AddComponent<detektor_vozik_dotyk>();

        foreach (var (name, x) in new[] { ("vozik_koleso_lave", -Rozchod), ("vozik_koleso_prave", Rozchod) })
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
    private static void Doska(Transform vozik, string name, Vector2 at, Vector2 size)
    {
        var go = LevelPieces.Child(name, vozik, new Vector3(at, 0f));
        go.Tag = LevelTags.Poda;
        go.AddComponent<BoxCollider>().Size = new Vector3(size, 1f);
    }
}
