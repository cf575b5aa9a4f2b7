using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>Spikes, 1.5 units wide, their origin at the plate's foot: a part coming into the points is impaled on them.</summary>
public static class BodceTemplate
{
    public const string Name = "bodce";

    public static void Register() => Templates.Register(Name, Build);

    private static GameObject Build()
    {
        var bodce = new GameObject(Name);
        LevelPieces.Picture(LevelPieces.Child("obr", bodce.Transform, new Vector3(0f, .25f, 0f)), "hazards/spikes", HazardPieces.Order);
        var plate = LevelPieces.Child("doska", bodce.Transform, new Vector3(0f, .05f, 0f));
        plate.Tag = LevelTags.Poda;
        plate.AddComponent<BoxCollider>().Size = new Vector3(1.46f, .1f, 1f);
        var points = bodce.AddComponent<BoxCollider>();
        points.IsTrigger = true;
        points.Size = new Vector3(1.4f, .34f, 1f);
        points.Center = new Vector3(0f, .27f, 0f);
        bodce.AddComponent<kolizia_spikes>();
        return bodce;
    }
}
