using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>The bus, 3.2 × 1.5 units, facing right; its body is solid ground to land on (tag "poda"). Roof 0.7 above its centre.</summary>
public static class AutobusTemplate
{
    public const string Name = "autobus";
    public const float StrechaNadStredom = 0.7f;

    public static void Register() => Templates.Register(Name, static () =>
        TaskPropPieces.Box(Name, "props/bus", new Vector2(3.1f, 1.3f), zem: true, stred: new Vector2(0, 0.05f)));
}
