using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The row across the top of the level map and the shop: the back button in the corner, then counters on dim
/// pills in an inner and an outer slot to either side of the middle; the coin counters burst coins when paid.
/// </summary>
public static class MenuTopRow
{
    public const float Y = 475f, InnerX = 300f, OuterX = 620f;
    public static readonly Vector2 BackButtonAt = new(-860, 440);
    public const float BackButtonSide = 130f;
    private const float PillHeight = 90f, FontSize = 52f;

    public static Button BackButton(Transform parent, Action click) =>
        Game.BackButton.Mark(UiKit.RoundButton(parent, "back_btn", "btn_back", BackButtonSide, BackButtonAt, click));

    /// <summary>A counter "name" over its pill "name_pozadie", centred at <paramref name="x"/>.</summary>
    public static Label Counter(Transform parent, string name, float x, float width)
    {
        var at = new Vector2(x, Y);
        var pill = UiFactory.Rounded(parent, name + "_pozadie", new Vector2(width, PillHeight), UiStyle.Outline.WithAlpha(0.55f), PillHeight / 2f, at);
        pill.OutlineWidth = 0;
        pill.Bevel = false;
        pill.RaycastTarget = false;
        var label = UiFactory.Label(parent, name, "", new Vector2(width - 30, PillHeight - 10), FontSize, at);
        label.AutoSize = true;
        label.MaxFontSize = FontSize;
        return label;
    }

    /// <summary>The coin counter in the right outer slot, with its coin burst "particles_peniaze".</summary>
    public static Label Coins(Transform parent, string name)
    {
        var label = Counter(parent, name, OuterX, 300);
        var go = new GameObject("particles_peniaze", label.Transform);
        var e = go.AddComponent<ParticleEmitter>();
        e.Sprite = SpriteLibrary.Get("ui/coin");
        e.PlayOnAwake = false;
        e.Looping = false;
        e.Rate = 0f;
        e.ConeAngle = 70f;
        e.StartLifetime = new FloatRange(0.6f, 0.9f);
        e.StartSpeed = new FloatRange(300f, 500f);
        e.StartSize = new FloatRange(30f, 44f);
        e.GravityModifier = 90f;
        e.SimulationSpace = SimulationSpace.Local;
        return label;
    }
}
