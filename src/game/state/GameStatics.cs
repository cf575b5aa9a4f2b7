namespace Stuntflip.Game;

/// <summary>
/// The owner of the game's shared statics. Static fields outlive scenes, so every new run of the game inside one
/// process (the program itself, a solver attempt, a test) starts with <see cref="ResetAll"/>, which puts them back
/// as a fresh process has them. A class that keeps writable static fields registers its reset from its static
/// constructor, so it is on the list from the first moment its fields can change:
/// <code>static napatie_skript() => GameStatics.Register(typeof(napatie_skript), obnov_predvolene);</code>
/// The reset sets every writable static field of the class to its start value. A class not touched yet still
/// holds its start values and has nothing to reset.
/// </summary>
public static class GameStatics
{
    private static readonly Lock Guard = new();
    private static readonly List<(Type Owner, Action Reset)> Resets = new();

    /// <summary>Adds <paramref name="owner"/>'s reset to the list; a static constructor calls it once.</summary>
    public static void Register(Type owner, Action reset)
    {
        lock (Guard) Resets.Add((owner, reset));
    }

    /// <summary>The classes registered so far.</summary>
    public static IReadOnlyList<Type> Owners
    {
        get { lock (Guard) return Resets.ConvertAll(r => r.Owner); }
    }

    /// <summary>Every registered class back to its start values.</summary>
    public static void ResetAll()
    {
        (Type, Action)[] resets;
        lock (Guard) resets = Resets.ToArray();
        foreach (var (_, reset) in resets) reset();
    }
}
