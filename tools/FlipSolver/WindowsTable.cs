using System.Text;

/// <summary>
/// The table of every sub-level's narrowest input window in the level README, between its two marker lines:
/// a row per stage, a column per sub-level, each cell the width in frames and in milliseconds.
/// </summary>
static class WindowsTable
{
    public const string Begin = "<!-- windows table: written by tools/FlipSolver --table -->";
    public const string End = "<!-- end of windows table -->";

    public static int Milliseconds(int frames) => (int)Math.Round(frames * 1000 / 60.0);

    /// <summary>The README text with the table between the markers made anew from the stored attempts in <paramref name="replays"/>.</summary>
    public static string Rewrite(string readme, string replays)
    {
        int begin = readme.IndexOf(Begin, StringComparison.Ordinal), end = readme.IndexOf(End, StringComparison.Ordinal);
        if (begin < 0 || end < begin) throw new InvalidOperationException($"the README lacks the lines \"{Begin}\" and \"{End}\"");
        return readme[..(begin + Begin.Length)] + "\n" + Table(replays) + readme[end..];
    }

    private static string Table(string replays)
    {
        var text = new StringBuilder("| stage | 1 | 2 | 3 | 4 | 5 | 6 |\n|---|---|---|---|---|---|---|\n");
        for (int stage = 1; stage <= 12; stage++)
        {
            text.Append($"| {stage} |");
            for (int sub = 1; sub <= 6; sub++)
            {
                var replay = StoredReplay.Load(replays, (stage - 1) * 6 + sub);
                int frames = replay?.smallest_window ?? 0;
                text.Append(replay is null ? " — |" : $" {frames} ({Milliseconds(frames)} ms) |");
            }
            text.Append('\n');
        }
        return text.ToString();
    }
}
