/*
 * Runs the named-sound player against a real Engine. The first test starts, overlaps, restarts and
 * stops sounds, advances a frame after each batch of calls, and only then reads the mixer's voice
 * count. The second collects error messages while an unknown name is played.
 */
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Ui;

public class SoundPlayerTests
{
    [Fact]
    public void A_player_plays_restarts_overlaps_and_stops_its_named_sounds()
    {
        var engine = new Engine();
        var ps = PlaySound.Vytvor(null, "gramec", "coin", "melodia2");
        engine.Frame(1 / 60f);
        ps.zahraj("melodia2");
        ps.zahraj_shot("coin");
        ps.zahraj_shot("coin");
        engine.Frame(1 / 60f);
        Assert.True(ps.is_playing("melodia2"));
        Assert.True(ps.is_playing("coin"));
        Assert.Equal(AudioGroup.Music, GameObject.Find("gramec/melodia2")!.GetComponent<AudioSource>()!.Output);
        // One voice for melodia2 and one for each of the two coin shots, which overlap instead of
        // replacing each other.
        Assert.Equal(3, AudioSystem.For(engine).Mixer.VoiceCount);
        ps.zastav("melodia2");
        ps.zahraj_shot_nanovo("coin");
        engine.Frame(1 / 60f);
        Assert.False(ps.is_playing("melodia2"));
        // From three voices to one: zastav ended melodia2, and zahraj_shot_nanovo put a single
        // coin in place of the two still sounding.
        Assert.Equal(1, AudioSystem.For(engine).Mixer.VoiceCount);
    }

    [Fact]
    public void A_missing_sound_is_reported_and_nothing_plays()
    {
        var engine = new Engine();
        var ps = PlaySound.Vytvor(null, "gramec", "coin");
        var errors = new List<string>();
        void Listen(LogLevel level, string t) { if (level == LogLevel.Error) errors.Add(t); }
        // The handler hangs on a static event, so it is taken off in the finally block; left on,
        // it would go on collecting messages from later tests.
        Log.Message += Listen;
        try { ps.zahraj("no_such_sound"); }
        finally { Log.Message -= Listen; }
        Assert.False(ps.is_playing("coin"));
        Assert.Contains(errors, e => e.Contains("\"no_such_sound\""));
    }
}
