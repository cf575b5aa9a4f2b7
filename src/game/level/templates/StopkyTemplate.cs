using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>The stopwatch: its face "txt" shows the attempt's seconds (`stopky_skript`).</summary>
public static class StopkyTemplate
{
    public const string Name = "stopky";

    public static void Register() => Templates.Register(Name, static () =>
    {
        var go = new GameObject(Name);
        LevelPieces.Picture(go, "world/stopwatch", 20, GameLayers.Default);
        // face centre 55,74 of the 110 × 130 picture
        var txt = LevelPieces.Child("txt", go.Transform, new Vector3(0f, -0.09f, 0f)).AddComponent<WorldText>();
        txt.FontSize = 0.4f;
        txt.Color = UiStyle.TextOutline;
        txt.SortingOrder = 21;
        txt.Text = "0";
        go.AddComponent<stopky_skript>();
        return go;
    });
}
