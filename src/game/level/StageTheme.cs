namespace Stuntflip.Game;

/// <summary>The small life a stage's backdrop shows: clouds that drift, falling snow, blinking windows, birds, waves on the sea.</summary>
[Flags]
public enum StageAmbient { None = 0, DriftingClouds = 1, Snow = 2, BlinkingLamps = 4, Birds = 8, Waves = 16 }

/// <summary>One parallax strip of a theme: a grey silhouette (backgrounds/sil_<c>Kind</c>) and the colour it is tinted.</summary>
public readonly record struct ThemeLayer(string Kind, string Tint)
{
    public string Sprite => "backgrounds/sil_" + Kind;
}

/// <summary>
/// How one stage looks: its sky (backgrounds/bg_<c>Sky</c>_sky), the sun or moon (none for null), the cloud set
/// and its tint (none for null), the far, middle and near strips (a layer of kind null is left out), the ground
/// material the level's ground is drawn in, its ambient life, the scenery along its ground (names from
/// <see cref="StageScenery"/>, space-separated; a name twice comes up twice as often) and the tint that sets it
/// back into the place's light, the level tune (a tune or a tune variant of the sounds' tunes file), its name (English, the translation table's key) and the colour its name plate on
/// the level map takes.
/// Pictures and colours only: nothing here touches a collider.
/// </summary>
public sealed record StageTheme(
    int Stage, string Key, string Sky, string? Light, string? Clouds, string CloudTint,
    ThemeLayer? Far, ThemeLayer? Mid, ThemeLayer? Near, string Ground, StageAmbient Ambient, string Scenery, string SceneryTint,
    string Tune, string Name, string PageTint)
{
    public string SkySprite => $"backgrounds/bg_{Sky}_sky";
    public bool Stars => Sky == "night";
}
