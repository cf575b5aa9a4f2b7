using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// A row of distant lamps along a backdrop strip ("svetlo" children), a quay's or a yard's, that go dark and
/// light again, each on its own slow beat, so a night stage looks lived in.
/// </summary>
public sealed class BlinkingLights : Behaviour
{
    public const string LightName = "svetlo";
    /// <summary>Lights per tile of the strip.</summary>
    public const int PerTile = 14;

    [NotCloned] private readonly List<SpriteRenderer> _lights = new();
    [NotCloned] private float _time;

    /// <summary>Places the lamps, a little above the strip's middle, over a strip <paramref name="sirka"/> wide, repeated once to each side like its pictures.</summary>
    public static void Scatter(ParallaxStrip strip, float sirka, int order)
    {
        for (int k = -1; k <= 1; k++)
            for (int i = 0; i < PerTile; i++)
            {
                // A fixed scatter: the same windows every time the stage is shown.
                float x = -sirka / 2f + sirka * ((i * 0.618034f) % 1f) + k * sirka;
                float y = 0.1f + 0.5f * ((i * 0.414214f + 0.3f) % 1f);
                var go = LevelPieces.Child(LightName, strip.Transform, new System.Numerics.Vector3(x, y, 0));
                LevelPieces.Picture(go, "backgrounds/bg_light", order, GameLayers.Pozadie);
            }
    }

    public override void Start()
    {
        _lights.Clear();
        foreach (var child in Transform.Children)
            if (child.GameObject.Name == LightName && child.GameObject.GetComponent<SpriteRenderer>() is { } r) _lights.Add(r);
    }

    public override void Update()
    {
        _time += Time.DeltaTime;
        for (int i = 0; i < _lights.Count; i++)
        {
            // Each light is on for most of its beat of 2 to 5 seconds and off for the rest.
            float beat = 2f + (i * 0.7548777f % 1f) * 3f;
            float phase = (_time / beat + i * 0.381966f) % 1f;
            _lights[i].Color = Color.White.WithAlpha(phase < 0.8f ? 1f : 0.15f);
        }
    }
}
