using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>The game's synthesised sounds, read once per process from content/sounds; clips render on first use.</summary>
public static class GameSounds
{
    private static readonly Lazy<SoundBank> Loaded = new(() =>
        SoundBank.LoadFolder(Path.Combine(AppContext.BaseDirectory, "content", "sounds")));

    public static SoundBank Bank => Loaded.Value;

    /// <summary>
    /// Installs the engine's sound output. The bank is read on a worker while the first scene is built (the first
    /// sound played waits for it); in a window the clips the menu needs first are then rendered there too.
    /// </summary>
    public static void Start(Engine engine)
    {
        AudioSystem.Install(engine);
        if (engine.Options.Headless) _ = Task.Run(() => Bank);
        else _ = Task.Run(() => Bank.WarmUpInBackground(first: new[] { "xmelodia1", "button_over", "button_click" }));
    }
}
