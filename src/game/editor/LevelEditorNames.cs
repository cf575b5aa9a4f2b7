namespace Stuntflip.Game;

/// <summary>The names of the editor scene's objects that its parts find each other by.</summary>
public static class LevelEditorNames
{
    public const string LevelRoot = "editacia";
    public const string Palette = "menu";
    /// <summary>The marker node: objects being picked.</summary>
    public const string Marker = "transformator";
    /// <summary>The selection holder under the level root.</summary>
    public const string Holder = "obdlznik2";
    /// <summary>The selection rectangle.</summary>
    public const string Rectangle = "obdlznik";
    public const string NormalButton = "normal_btn";
    public const string MultipleButton = "multiple_btn";
    public const string Icons = "ikony";
    public const string MoveIcon = "ikona_move";
    public const string Properties = "properties01";
}
