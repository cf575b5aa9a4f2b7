using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Play;

/// <summary>Real attempts with and without jump charges: the charge is in the jump, the last one too.</summary>
public class BoostedJumpTests
{
    /// <summary>The torso's highest point over a plain crouch-and-jump on 2-3, holding <paramref name="charges"/> jump charges.</summary>
    private static (float peak, int left) Jump(int charges)
    {
        float peak = float.MinValue;
        int left = -1;
        AttemptRunner.Play(9, AttemptRunner.Presses(100, 118), max_frames: 260, reached: 9, after_frame: f =>
        {
            if (f == 1) _menu.pocet_boost_jump = charges;
            var torso = GameObject.Find("panko/ragdoll_panko/torso");
            if (torso is not null) peak = MathF.Max(peak, torso.Transform.Position.Y);
            left = _menu.pocet_boost_jump;
        });
        return (peak, left);
    }

    [Fact]
    public void A_jump_charge_lifts_the_jump_and_the_last_charge_boosts_as_well_as_any()
    {
        var plain = Jump(0);
        var last = Jump(1);
        var spare = Jump(2);
        Assert.Equal((0, 0, 1), (plain.left, last.left, spare.left));
        Assert.True(last.peak > plain.peak + 0.5f, $"boosted peak {last.peak}, plain {plain.peak}");
        Assert.Equal(spare.peak, last.peak, 3);
    }
}
