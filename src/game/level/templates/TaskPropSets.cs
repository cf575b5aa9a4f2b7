using System.Numerics;
using Stuntflip.Platform;
using static Stuntflip.Game.TaskProps;

namespace Stuntflip.Game;

/// <summary>
/// Task props that come as a set under one root whose origin is the ground under them: "krabice" ("don't touch
/// any box", three stacked boxes "krabica1".."krabica3") and "nabytok" ("don't touch the furniture", a sofa "gauc",
/// a table "stol" and a chair "stolicka" in a row). Each part is a loose prop counting a touch and needs its
/// sub-levels set ("krabica1/plati_pre_podlevelku").
/// </summary>
public static class TaskPropSets
{
    /// <summary>One part of a set: the set's template name, the part's name, the prop it is and where it stands.</summary>
    public sealed record SetPart(string Set, string Name, PropRow Prop, Vector2 At);

    private static readonly PropRow Krabica = Get("krabica");
    //                                             name        picture        order  above  collider                    body            kg   counts
    private static readonly PropRow Gauc     = new("gauc",     "props/sofa",  5,     null,  PropShape.Box(2.2f, 1f),    PropBody.Loose, 8f,  true);
    private static readonly PropRow Stol     = new("stol",     "props/table", 5,     null,  PropShape.Box(1.6f, .95f),  PropBody.Loose, 4f,  true);
    private static readonly PropRow Stolicka = new("stolicka", "props/chair", 5,     null,  PropShape.Box(.74f, 1.15f), PropBody.Loose, 2f,  true);

    public static readonly SetPart[] Parts =
    {
        //   set         part         prop       at
        new("krabice",  "krabica1",  Krabica,   new(-.5f, .5f)),
        new("krabice",  "krabica2",  Krabica,   new(.5f, .5f)),
        new("krabice",  "krabica3",  Krabica,   new(0f, 1.5f)),
        new("nabytok",  "gauc",      Gauc,      new(-2.4f, .55f)),
        new("nabytok",  "stol",      Stol,      new(0f, .5f)),
        new("nabytok",  "stolicka",  Stolicka,  new(1.6f, .6f)),
    };

    public static void Register()
    {
        foreach (var set in Parts.Select(p => p.Set).Distinct()) Templates.Register(set, () => Build(set));
    }

    private static GameObject Build(string set)
    {
        var root = new GameObject(set);
        foreach (var part in Parts.Where(p => p.Set == set))
        {
            var go = TaskProps.Build(part.Prop, part.Name);
            go.Transform.SetParent(root.Transform, worldPositionStays: false);
            go.Transform.LocalPosition = new Vector3(part.At, 0f);
        }
        return root;
    }
}
