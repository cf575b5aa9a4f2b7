using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The stop rule of --until-outcome: the run ends <see cref="SettleSeconds"/> of game time after the attempt
/// was won or failed, so the panels, the star show with its coins and the saves that follow have finished.
/// </summary>
public sealed class UntilOutcome
{
    /// <summary>
    /// Game seconds after the outcome. The longest work after a win is the star show: its coin labels fade out
    /// by 5.4 s; the failure panel is fully in with its buttons (even 3 s late) by 3.75 s.
    /// </summary>
    public const float SettleSeconds = 6f;

    /// <summary>The cap: a run whose attempt never ends stops after ten minutes of frames (with "none").</summary>
    public const int MaxFrames = 60 * 60 * 10;

    private float? _outcomeAt;
    private int _frames;

    public bool OutcomeSeen => _outcomeAt is not null;

    /// <summary>Called after every frame; true once the outcome has settled.</summary>
    public bool Done()
    {
        if (++_frames >= MaxFrames) return true;
        if (_outcomeAt is null)
        {
            if (_game.pokus_skoncil) _outcomeAt = Time.GameTime;
            return false;
        }
        return Time.GameTime - _outcomeAt.Value >= SettleSeconds;
    }
}
