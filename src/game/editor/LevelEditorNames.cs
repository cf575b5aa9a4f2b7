namespace Stuntflip.Game;

/// <summary>The names of the editor scene's objects that its parts find each other by.</summary>
public static class LevelEditorNames
{
    public const string LevelRoot = "editacia";
    public const string Palette = "menu";
}
