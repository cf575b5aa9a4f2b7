namespace Stuntflip.Game;

/// <summary>
/// The three tasks of a level built in the editor, as test play shows them (a stage's tasks belong to its
/// sub-levels): reach the flag, the level's own stars (a flip when it has none), and a double flip.
/// </summary>
public static class TestLevelTasks
{
    public const string ReachTheFlag = "reach the flag", AllTheStars = "get all the stars";

    public static string[] Of(int starsInLevel) => new[]
    {
        ReachTheFlag,
        starsInLevel switch { 0 => "do a flip", 1 => "get the star", 2 => "get 2 stars", _ => AllTheStars },
        "do a double flip",
    };
}
