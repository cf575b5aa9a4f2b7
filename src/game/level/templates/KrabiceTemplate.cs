using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Three stacked boxes "krabica1".."krabica3" ("don't touch any box"): each counts a touch in the first task
/// flag. The origin is the ground under the stack; each box needs its sub-levels set ("krabica1/plati_pre_podlevelku").
/// </summary>
public static class KrabiceTemplate
{
    public const string Name = "krabice";

    public static readonly Vector2[] Polohy = { new(-0.5f, 0.5f), new(0.5f, 0.5f), new(0f, 1.5f) };

    public static void Register() => Templates.Register(Name, static () =>
    {
        var go = new GameObject(Name);
        for (int i = 0; i < Polohy.Length; i++)
            KrabicaTemplate.Build($"krabica{i + 1}", go.Transform).Transform.LocalPosition = new Vector3(Polohy[i], 0f);
        return go;
    });
}
