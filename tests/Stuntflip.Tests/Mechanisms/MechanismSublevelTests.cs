using System.Text.Json;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Mechanisms;

/// <summary>
/// Sub-levels whose jump is timed against a mechanism, played headless: the stored attempt wins with every star, and
/// the same jump made earlier or later meets the mechanism and fails.
/// </summary>
public sealed class MechanismSublevelTests : IDisposable
{
    public void Dispose()
    {
        _menu.hra_ulozena = false;
        _menu.hrana_levelka = 0;
    }

    private sealed record Replay(int level, int levelka, List<InputEvent> events);

    private static Replay Stored(int level) => JsonSerializer.Deserialize<Replay>(File.ReadAllText(Path.Combine(AppContext.BaseDirectory,
        "content", "replays", $"level{_menu.stage(level):000}-{_menu.podlevelka(level)}.json")))!;

    [Theory]
    //          level  mechanism         moved by  caption
    [InlineData(54,    "prenasledovac6", 30,       FailureCaptions.Hazard)]     // 9-6: the boulder behind the start catches a late jump
    [InlineData(48,    "kyvadlo6",       10,       FailureCaptions.Hazard)]     // 8-6: the pendulum's blade
    [InlineData(32,    "vrhac2",         30,       FailureCaptions.Hazard)]     // 6-2: the thrower's stone knocks down a figure still there
    [InlineData(52,    "rotor4",         20,       FailureCaptions.Back)]       // 9-4: the rotor its starter wakes stands its bar up again
    [InlineData(57,    "kyvadlo3",       -20,      FailureCaptions.Hazard)]     // 10-3
    [InlineData(72,    "kyvadlo6",       -10,      FailureCaptions.Hazard)]     // 12-6
    [InlineData(60,    "rotor6",         15,       FailureCaptions.Back)]       // 10-6: the rotor's bar knocks the figure over
    [InlineData(63,    "vozik3",         -20,      FailureCaptions.Hazard)]     // 11-3: the sled the bumpers send to and fro
    [InlineData(65,    "valec5",         -40,      FailureCaptions.Hazard)]     // 11-5: the roller crossing the landing
    public void The_stored_jump_wins_past_the_mechanism_and_the_same_jump_at_another_moment_meets_it(int level, string mechanism, int by, string caption)
    {
        var replay = Stored(level);
        bool seen = false;
        var won = AttemptRunner.Play(level, replay.events, reached: replay.levelka, after_frame: f => seen |= f == 1 && GameObject.Find("prvky/" + mechanism) is not null);
        Assert.True(seen, $"{mechanism} is not in level {level}");
        Assert.Equal(("won", "111"), (won.outcome, won.stars));

        var moved = replay.events.Select(e => e with { Frame = e.Frame + by }).ToList();
        var hit = AttemptRunner.Play(level, moved, reached: replay.levelka);
        Assert.Equal(("failed", caption), (hit.outcome, hit.caption));
    }

    [Fact]
    public void The_stored_9_3_jump_goes_back_through_the_travelling_counter_and_the_barrier_opens_but_too_early_it_stands()
    {
        var replay = Stored(51);
        int passes = 0;
        bool open = false;
        var won = AttemptRunner.Play(51, replay.events, reached: replay.levelka, after_frame: _ => Watch(ref passes, ref open));
        Assert.Equal(("won", "111", 2, true), (won.outcome, won.stars, passes, open));

        // before the counter has come past the standing figure, the jump through it is its first pass
        var early = replay.events.Select(e => e with { Frame = e.Frame - 40 }).ToList();
        passes = 0;
        open = false;
        var blocked = AttemptRunner.Play(51, early, reached: replay.levelka, after_frame: _ => Watch(ref passes, ref open));
        Assert.False(open, "the barrier opened");
        Assert.True(passes < 2 && blocked.stars != "111", $"{passes} passes, stars {blocked.stars}");
    }

    private static void Watch(ref int passes, ref bool open)
    {
        if (GameObject.FindObjectOfType<prebehavac_skript>() is { } p) passes = p.pocet_prebehnuti;
        open |= GameObject.FindObjectOfType<CounterBarrier>() is null or { otvorena: true };
    }

    [Theory]
    [InlineData("level010", "kyvadlo3", 3)]
    [InlineData("level011", "valec5", 5)]
    [InlineData("level009", "rotor4", 4)]
    [InlineData("level009", "prebehavac3", 3)]
    [InlineData("level006", "vrhac2", 2)]
    public void A_mechanism_is_kept_only_in_its_own_sub_level(string scene, string mechanism, int own)
    {
        for (int sub = 1; sub <= 6; sub++)
        {
            GameStatics.ResetAll();
            int level = (int.Parse(scene[5..]) - 1) * 6 + sub;
            bool there = false;
            AttemptRunner.Play(level, Array.Empty<InputEvent>(), max_frames: 3, after_frame: _ => there = GameObject.Find("prvky/" + mechanism) is not null);
            Assert.Equal(sub == own, there);
        }
    }
}
