using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>The editor's level store; <see cref="vars"/> holds the records of the last save, which test play builds from.</summary>
public sealed partial class save_load : Behaviour
{
    /// <summary>The records collected at the last save; they outlive the scene so the test scene can build them.</summary>
    public static global::Stuntflip.Game.vars[]? vars;

    static save_load() => GameStatics.Register(typeof(save_load), obnov_predvolene);

    private static void obnov_predvolene() => vars = null;
}
