using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>The game's synthesised sounds, read once per process from content/sounds; clips render on first use.</summary>
public static class GameSounds
{
    private static readonly Lazy<SoundBank> Loaded = new(() =>
        SoundBank.LoadFolder(Path.Combine(AppContext.BaseDirectory, "content", "sounds")));

    public static SoundBank Bank => Loaded.Value;

    /// <summary>Installs the engine's sound output; in a window the clips the menu needs first are rendered in the background.</summary>
    public static void Start(Engine engine)
    {
        AudioSystem.Install(engine);
        if (!engine.Options.Headless) _ = Bank.WarmUpInBackground(first: new[] { "xmelodia1", "button_over", "button_click" });
    }
}
