/*
 * Checks when the flip controller accepts a landing, how it scores one, and when it counts flips
 * or a fall. FlipRig drives the figure: ToTuck brings it to phase 4, then a test places the feet,
 * tilts the torso, reports ground contacts and releases the press. In these tests poloha is 1
 * before the crouch, 2 crouched, 3 in the jump, 4 tucked, 5 released, 6 landed and 0 fallen. The
 * outcome is read from static fields of _game and flip_controller_skript, which all the tests
 * share. The last tests cover the tilt limits and hero bonuses, partly by calling the static
 * formulas directly.
 */
using System.Numerics;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Figure;

public sealed class LandingTests
{
    /// <summary>Phase 4 held, then the torso is upright and a foot on the ground <paramref name="dx"/> beside the flag.</summary>
    private static FlipRig LandAt(float dx, float torsoTilt = 0f)
    {
        var rig = new FlipRig(flag: new Vector3(5, 0, 0));
        rig.ToTuck();
        Assert.Equal(4, rig.Flip.poloha);
        rig.FrontFoot.Transform.Position = new Vector3(5 + dx, 0.1f, 0);
        rig.Tilt(torsoTilt);
        rig.Touch(rig.FrontFoot, true);
        rig.Release();
        return rig;
    }

    /// <summary>
    /// Quality is 100 less 20 for each unit of distance on either side: 2.5 units give 100 - 50 =
    /// 50, and 3.99 give 20.2. At exactly 4 units the landing fails, though its quality of 20 is
    /// still recorded.
    /// </summary>
    [Theory]
    [InlineData(4f, false, 20f)]
    [InlineData(3.99f, true, 20.2f)]
    [InlineData(-3.99f, true, 20.2f)]
    [InlineData(0f, true, 100f)]
    [InlineData(2.5f, true, 50f)]
    public void The_distance_to_the_flag_decides_and_scores_the_landing(float dx, bool won, float quality)
    {
        using var rig = LandAt(dx);
        // A landing that is too far also ends in phase 6; only the flags tell a win from a loss.
        Assert.Equal(6, rig.Flip.poloha);
        Assert.Equal(won, _game.well_done_vybehlo);
        Assert.Equal(!won, _game.failed_vybehlo);
        // The caption is compared only for a loss. In a win both sides are the empty string, so
        // the check passes whatever the rig shows.
        Assert.Equal(won ? "" : "TOO FAR!", won ? "" : rig.Caption);
        Assert.Equal(quality, flip_controller_skript.kvalita_flipu, 3);
        // the start height above the flag is 0.1: the foot stood 0.1 above it
        Assert.Equal(0.1f, flip_controller_skript.vzd_y_vlajka_na_zac, 4);
        // Points are quality times start height times 10, so at 2.5 units they are 50 * 0.1 * 10 =
        // 50.
        Assert.Equal(quality * 0.1f * 10f, flip_controller_skript.body_za_flip, 2);
    }

    [Fact]
    public void An_exact_hit_is_worth_a_thousand_times_the_start_height()
    {
        // Putting the flag at -1.4 raises the start height above it from 0.1 to 1.5, so full
        // quality is worth 100 * 1.5 * 10 = 1500 points.
        using var rig = new FlipRig(flag: new Vector3(5, -1.4f, 0));
        rig.ToTuck();
        rig.FrontFoot.Transform.Position = new Vector3(5, -1.4f, 0);
        rig.Tilt(0);
        rig.Touch(rig.FrontFoot, true);
        rig.Release();
        Assert.True(_game.well_done_vybehlo);
        Assert.Equal(100f, flip_controller_skript.kvalita_flipu);
        Assert.Equal(1000f * flip_controller_skript.vzd_y_vlajka_na_zac, flip_controller_skript.body_za_flip, 2);
        Assert.Equal(1.5f, flip_controller_skript.vzd_y_vlajka_na_zac, 4);
    }

    [Fact]
    public void A_foot_more_than_two_units_off_the_flag_height_is_too_far_even_right_beside_it()
    {
        var rig = new FlipRig(flag: new Vector3(5, 0, 0));
        using (rig)
        {
            rig.ToTuck();
            // The foot is level with the flag in x, so only the height of 2.2 can cause the
            // failure. Quality is then 0, not the 100 that the x distance alone would give.
            rig.FrontFoot.Transform.Position = new Vector3(5, 2.2f, 0);
            rig.Touch(rig.FrontFoot, true);
            rig.Release();
            Assert.True(_game.failed_vybehlo);
            Assert.Equal("TOO FAR!", rig.Caption);
            Assert.Equal(0f, flip_controller_skript.kvalita_flipu);
        }
    }

    [Fact]
    public void The_tilt_limit_itself_does_not_land_one_degree_less_does()
    {
        using var rig = new FlipRig();
        rig.ToTuck();
        rig.Release(); // phase 5, limit brought down to 50
        Assert.Equal(5, rig.Flip.poloha);
        Assert.Equal(50f, rig.Flip.max_uhol_torso);
        rig.FrontFoot.Transform.Position = new Vector3(5, 0.1f, 0);
        // Both +50 and -50 are refused, so the limit works on the size of the angle and must be
        // strictly undercut. The contact stays reported throughout, and the landing follows as
        // soon as the tilt fits.
        rig.Tilt(50f);
        rig.Touch(rig.BackFoot, true);
        rig.Frame(3);
        Assert.Equal(5, rig.Flip.poloha);
        rig.Tilt(-50f);
        rig.Frame(3);
        Assert.Equal(5, rig.Flip.poloha);
        rig.Tilt(49f);
        rig.Frame();
        Assert.Equal(6, rig.Flip.poloha);
        Assert.True(_game.well_done_vybehlo);
    }

    [Fact]
    public void A_front_foot_tilted_past_forty_degrees_does_not_land()
    {
        using var rig = new FlipRig();
        rig.ToTuck();
        // No foot position is set because only the phase is checked here, not whether the landing
        // wins.
        rig.FootTilt(40.5f);
        rig.Touch(rig.FrontFoot, true);
        rig.Release();
        rig.Frame(3);
        Assert.Equal(5, rig.Flip.poloha);
        rig.FootTilt(39f);
        rig.Frame();
        Assert.Equal(6, rig.Flip.poloha);
    }

    [Fact]
    public void Holding_on_the_ground_never_lands_and_the_release_then_does()
    {
        using var rig = new FlipRig();
        rig.ToTuck();
        rig.FrontFoot.Transform.Position = new Vector3(5, 0.1f, 0);
        rig.Touch(rig.FrontFoot, true);
        rig.Touch(rig.BackFoot, true);
        // Upright with both feet down, the figure would land if it weren't for the held press. The
        // long wait shows that no timer ends the tuck.
        rig.Frame(120);
        Assert.Equal(4, rig.Flip.poloha);
        Assert.False(_game.well_done_vybehlo || _game.failed_vybehlo);
        rig.Release();
        Assert.Equal(6, rig.Flip.poloha);
        Assert.True(_game.well_done_vybehlo);
    }

    [Fact]
    public void Without_a_tuck_the_figure_stays_in_the_jump_on_its_feet()
    {
        using var rig = new FlipRig();
        rig.Frame(130);
        // The press is let go at once, so the figure jumps (3) but never reaches the tuck (4).
        // Foot contact then neither lands it nor fails it.
        rig.Press();
        rig.Release();
        Assert.Equal(3, rig.Flip.poloha);
        rig.Touch(rig.FrontFoot, true);
        rig.Frame(30);
        Assert.Equal(3, rig.Flip.poloha);
        Assert.False(_game.well_done_vybehlo || _game.failed_vybehlo);
    }

    [Fact]
    public void Landings_come_only_after_two_seconds_of_play()
    {
        using var rig = new FlipRig();
        // The shorter wait brings the figure to the tuck while cas_hry is still under 2 seconds.
        rig.ToTuck(wait: 60);
        rig.Touch(rig.FrontFoot, true);
        rig.Release();
        Assert.True(_game.cas_hry < 2f);
        Assert.Equal(5, rig.Flip.poloha);
        // The contact made before the limit stays valid, so the landing needs no new touch once
        // the time is up. The extra frame after the loop gives the controller a full step with the
        // clock at 2 or more.
        while (_game.cas_hry < 2f) { Assert.Equal(5, rig.Flip.poloha); rig.Frame(); }
        rig.Frame();
        Assert.Equal(6, rig.Flip.poloha);
    }

    [Fact]
    public void Two_passes_beyond_120_degrees_without_coming_upright_count_one_flip()
    {
        using var rig = new FlipRig();
        rig.ToTuck();
        Assert.Equal(0, flip_controller_skript.pocet_flipov);
        // The pass beyond 120 counts once at 130. The figure then swings back only as far as -60,
        // which isn't upright enough to arm the counter again, so -130 and 170 add nothing.
        foreach (var a in new[] { 30f, 90f, 130f, 179f, -150f, -100f, -60f, -130f, 170f })
        {
            rig.Tilt(a);
            rig.Frame();
        }
        Assert.Equal(1, flip_controller_skript.pocet_flipov);
        // Passing through -40 does count as coming upright, so 125 makes the second flip.
        foreach (var a in new[] { -90f, -40f, 60f, 125f })
        {
            rig.Tilt(a);
            rig.Frame();
        }
        Assert.Equal(2, flip_controller_skript.pocet_flipov);
    }

    /// <summary>
    /// When several parts touch in the same frame, the head's caption goes before the torso's and
    /// the torso's before the arm's.
    /// </summary>
    [Theory]
    [InlineData("arm", FailureCaptions.BadLanding)]
    [InlineData("torso", FailureCaptions.Back)]
    [InlineData("head", FailureCaptions.Head)]
    [InlineData("arm torso head", FailureCaptions.Head)]
    [InlineData("arm torso", FailureCaptions.Back)]
    public void A_body_part_on_the_ground_fails_with_a_caption_naming_it_and_goes_limp(string parts, string caption)
    {
        using var rig = new FlipRig();
        rig.ToTuck();
        var hj = rig.Arm.AddComponent<HingeJoint>();
        // The values are nonzero so that the check below can tell that strength and damping were
        // cleared while the target angle of 12 was kept.
        hj.Spring = new JointSpring { Spring = 600, Damper = 40, TargetPosition = 12 };
        var follower = rig.Arm.AddComponent<HingeJointTarget>();
        foreach (var part in parts.Split(' ')) rig.Touch(part switch { "arm" => rig.Arm, "torso" => rig.Torso, _ => rig.Head }, true);
        rig.Frame();
        Assert.Equal(0, rig.Flip.poloha);
        Assert.True(flip_controller_skript.odpadnuty);
        Assert.True(_game.failed_vybehlo);
        Assert.Equal(caption, rig.Caption);
        Assert.Equal((0f, 0f, 12f), (hj.Spring.Spring, hj.Spring.Damper, hj.Spring.TargetPosition));
        Assert.False(follower.Enabled);
        Assert.Equal(0.2f, rig.Arm.GetComponent<Rigidbody>()!.Drag);
        // a landing afterwards changes nothing, and the tumbling figure adds no flips
        rig.Touch(rig.FrontFoot, true);
        rig.Release();
        Assert.Equal(0, rig.Flip.poloha);
        Assert.False(_game.well_done_vybehlo);
        int flips = flip_controller_skript.pocet_flipov;
        // A figure still in play would gain two flips from these angles, one at 130 and one at
        // 150, with an upright 10 between them.
        foreach (var a in new[] { 20f, 130f, 170f, 10f, 150f }) { rig.Tilt(a); rig.Frame(); }
        Assert.Equal(flips, flip_controller_skript.pocet_flipov);
    }

    [Fact]
    public void After_a_landing_ground_contacts_and_falls_are_ignored_but_flips_still_count()
    {
        using var rig = LandAt(0f);
        Assert.Equal(6, rig.Flip.poloha);
        int flips = flip_controller_skript.pocet_flipov;
        foreach (var a in new[] { 20f, 130f, 170f }) { rig.Tilt(a); rig.Frame(); }
        Assert.Equal(flips + 1, flip_controller_skript.pocet_flipov);
        rig.Touch(rig.Arm, true);
        rig.Frame(3);
        // Calls the fall directly, besides the arm contact, to show that phase 6 refuses it by
        // either way.
        rig.Flip.odpadni();
        Assert.Equal(6, rig.Flip.poloha);
        Assert.False(flip_controller_skript.odpadnuty);
        Assert.False(_game.failed_vybehlo);
    }

    [Fact]
    public void A_press_outside_the_touch_area_does_not_crouch()
    {
        using var rig = new FlipRig();
        rig.Frame();
        ovladanie2.zapni_ovladanie(false);
        rig.Press();
        Assert.Equal(1, rig.Flip.poloha);
        rig.Release();
        ovladanie2.zapni_ovladanie(true);
        rig.Frame(2); // the touch area comes back with the next physics step
        rig.Press();
        Assert.Equal(2, rig.Flip.poloha);
    }

    /// <summary>
    /// Levels 1 and 9 start from 70, which hero 6 raises by 2.5 to 175. Levels 10 and 40 start from
    /// 50 less a reduction: 50 - 6 = 44 in the third row, and (50 - 24) * 1.3 = 33.8 in the last.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 1, 70f)]
    [InlineData(9, 3, 6, 70f * 2.5f)]
    [InlineData(10, 13, 1, 50f - 2f * 3f)]
    [InlineData(40, 72, 2, (50f - 24f) * 1.3f)]
    public void The_tilt_limit_at_the_start_follows_the_level_and_the_hero(int levelka, int hrana, int typ, float expected)
    {
        Assert.Equal(expected, flip_controller_skript.max_uhol_na_zaciatku(levelka, hrana, typ), 3);
    }

    [Fact]
    public void Hero_six_below_level_ten_starts_at_175_degrees_and_drops_to_50_once_released()
    {
        // Level and hero are set through the setup callback so that they are in place when the rig
        // is built.
        using var rig = new FlipRig(setup: () => { _menu.levelka = 5; _menu.typ = 6; });
        rig.Hand.Pressed = true;
        rig.Frame(3);
        Assert.Equal(175f, rig.Flip.max_uhol_torso, 3);
        rig.Release();
        Assert.Equal(50f, rig.Flip.max_uhol_torso);
    }

    /// <summary>
    /// The boost flag of a row applies to the force only; spin is checked both without and with it.
    /// A boost multiplies either by 1.4. Force and spin bonuses differ by hero: hero 6 has 4700 *
    /// 1.25 = 5875 force, but a spin of 8.6 and not 7 * 1.25.
    /// </summary>
    [Theory]
    [InlineData(1, false, 4700f, 7f)]
    [InlineData(2, false, 5405f, 7f)]
    [InlineData(4, true, 4700f * 1.2f * 1.4f, 8.4f)]
    [InlineData(6, false, 5875f, 8.6f)]
    public void Hero_bonuses(int typ, bool boost, float force, float spinWithoutBoost)
    {
        Assert.Equal(force, flip_controller_skript.sila_skoku(typ, boost), 1);
        Assert.Equal(spinWithoutBoost, flip_controller_skript.max_spin(typ, false), 3);
        Assert.Equal(spinWithoutBoost * 1.4f, flip_controller_skript.max_spin(typ, true), 3);
    }
}
