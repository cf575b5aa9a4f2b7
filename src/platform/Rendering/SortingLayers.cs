namespace Stuntflip.Platform;

/// <summary>The named sorting layers, back to front. The game defines its own list at start; "Default" always exists.</summary>
public static class SortingLayers
{
    private static readonly List<string> Names = new() { "Default" };

    public static void Define(params string[] backToFront)
    {
        lock (Names)
        {
            Names.Clear();
            Names.AddRange(backToFront);
            if (!Names.Contains("Default")) Names.Insert(0, "Default");
        }
    }

    public static int IndexOf(string name)
    {
        lock (Names)
        {
            int i = Names.IndexOf(name);
            if (i >= 0) return i;
        }
        Log.WarningOnce($"There is no sorting layer \"{name}\"; drawing it with \"Default\".");
        return IndexOf("Default");
    }

    public static IReadOnlyList<string> All { get { lock (Names) return Names.ToArray(); } }
}
