namespace Stuntflip.Game;

/// <summary>The names of the scenes code refers to.</summary>
public static class SceneNames
{
    /// <summary>The first scene: decides between the consent screen and the ads start-up.</summary>
    public const string start = "start";
    public const string gdpr = "GDPR";
    /// <summary>Where the ads stand-in starts.</summary>
    public const string ads_start = "ads_start";
    public const string menu = "_menu";
    public const string medzi = "_scene_medzi";
    public const string level_editor = "level_editor";
    public const string test_level = "test_level";
    public const string scene_created = "scene_created";
}
