/*
 * Checks how AudioSource starts, changes and ends voices in the mixer. The tests take the mixer
 * belonging to a new engine, play tones or constant levels through sources, and call Render
 * themselves, so sound time advances by the frames they ask for and not by a clock. Results are
 * read from the rendered samples, the voice count and IsPlaying. Stops and level changes settle
 * over a short stretch of sound, so several tests render a block and discard it before they
 * measure.
 */
using Stuntflip.Platform;
using static Stuntflip.Platform.Tests.Audio.AudioTestKit;

namespace Stuntflip.Platform.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// Pitch scales the reading speed: at 2 the 1 s tone of 440 Hz lasts 0.5 s at 880 Hz, and at
    /// 0.25 it lasts 4 s at 110 Hz.
    /// </summary>
    [Theory]
    [InlineData(1f, 440.0, 1.0)]
    [InlineData(2f, 880.0, 0.5)]
    [InlineData(0.5f, 220.0, 2.0)]
    [InlineData(0.25f, 110.0, 4.0)]
    public void Pitch_changes_frequency_and_length_together_like_a_tape(float pitch, double expectedHz, double expectedSeconds)
    {
        var engine = NewEngine();
        var mixer = AudioSystem.For(engine).Mixer;
        var source = Source(Tone(440, 1f));
        source.Pitch = pitch;
        source.Play();
        // Five seconds outlast the slowest case of 4 s, so the end of the sound falls inside the
        // buffer and the source has finished.
        var left = Channel(mixer.Render(Rate * 5), 0);
        int length = SoundingLength(left);
        Assert.InRange(length / (double)Rate, expectedSeconds - 0.005, expectedSeconds + 0.005);
        // Only the sounding part is measured, as the silence behind it would pull the frequency
        // down.
        Assert.InRange(ZeroCrossingFrequency(left.AsSpan(0, length)), expectedHz * 0.99, expectedHz * 1.01);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Out-of-range values are clamped, not refused: 5 becomes 2 and 0.01 becomes 0.2.
    /// </summary>
    [Theory]
    [InlineData(5f, 2f)]
    [InlineData(0.01f, 0.2f)]
    public void Pitch_is_held_to_its_range(float asked, float held)
    {
        NewEngine();
        var source = Source(Tone(440, 0.1f));
        source.Pitch = asked;
        Assert.Equal(held, source.Pitch);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_main_clip()
    {
        var engine = NewEngine();
        var mixer = AudioSystem.For(engine).Mixer;
        // A constant level makes mixing plain addition, so the average of the output tells which
        // voices are sounding and how loud.
        var clip = Constant(0.1f, 0.2f);
        var source = Source(clip);
        source.Play();
        source.PlayOneShot(clip);
        source.PlayOneShot(clip, 0.5f);
        Assert.Equal(3, mixer.VoiceCount);
        var left = Channel(mixer.Render(2048), 0, 1024);
        Assert.Equal(0.25, left.Average(), 3);           // 0.1 + 0.1 + 0.05
        source.Volume = 0.5f;                            // volume applies to every voice of the source
        // Rendered and thrown away, so the average below is not taken across the change of volume;
        // it should then be 0.25 × 0.5 = 0.125.
        mixer.Render(512);
        Assert.Equal(0.125, Channel(mixer.Render(1024), 0).Average(), 3);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Play_restarts_the_main_clip_but_leaves_one_shots_sounding()
    {
        var engine = NewEngine();
        var mixer = AudioSystem.For(engine).Mixer;
        var clip = Constant(0.1f, 0.1f);
        var source = Source(clip);
        source.PlayOneShot(clip);
        source.Play();
        mixer.Render(Rate / 20);                         // halfway
        source.Play();                                   // restart: the old main voice fades, a new one begins
        Assert.Equal(3, mixer.VoiceCount);               // the one-shot, the new main voice and the old one fading out
        var rest = Channel(mixer.Render(Rate / 5), 0);
        // The one-shot ends at 0.1 s (0.05 s from here), the restarted main clip at 0.15 s.
        Assert.InRange(SoundingLength(rest), Rate / 10 - 2, Rate / 10 + 2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Stop_silences_the_main_clip_and_the_one_shots()
    {
        var engine = NewEngine();
        var mixer = AudioSystem.For(engine).Mixer;
        var clip = Constant(0.3f, 1f);
        var source = Source(clip);
        source.Play();
        source.PlayOneShot(clip);
        mixer.Render(1024);
        source.Stop();
        // IsPlaying turns false at once, although the voices are still fading and leave the mixer
        // only as it renders.
        Assert.False(source.IsPlaying);
        var after = Channel(mixer.Render(2048), 0);
        // The fade must be over within 256 frames, after which the output has to be exactly zero.
        Assert.Equal(0f, Peak(after.AsSpan(256)));        // a short fade, then nothing
        Assert.Equal(0, mixer.VoiceCount);
    }

    [Fact]
    public void A_looping_clip_plays_on_until_stopped()
    {
        var engine = NewEngine();
        var mixer = AudioSystem.For(engine).Mixer;
        var source = Source(Tone(441, 0.1f));
        source.Loop = true;
        source.Play();
        var left = Channel(mixer.Render(Rate), 0);       // ten times the clip's length
        Assert.True(source.IsPlaying);
        Assert.InRange(SoundingLength(left), Rate - 2, Rate);
        Assert.InRange(ZeroCrossingFrequency(left), 439, 443);
        source.Loop = false;                             // finishes the current pass, then ends
        // At most one pass of Rate / 10 frames is left when looping is turned off; the 8 extra
        // frames carry the render past its end.
        mixer.Render(Rate / 10 + 8);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Mute_silences_without_stopping()
    {
        var engine = NewEngine();
        var mixer = AudioSystem.For(engine).Mixer;
        var source = Source(Constant(0.2f, 1f));
        source.Play();
        source.Mute = true;
        // Lets the change of level settle before the peak is taken; the voice stays in place, so
        // unmuting brings the sound back without another Play.
        mixer.Render(512);
        Assert.Equal(0f, Peak(Channel(mixer.Render(1024), 0)));
        Assert.True(source.IsPlaying);
        source.Mute = false;
        mixer.Render(512);
        Assert.Equal(0.2, Channel(mixer.Render(1024), 0).Average(), 3);
    }

    [Fact]
    public void Destroying_or_disabling_stops_the_sound()
    {
        var engine = NewEngine();
        var mixer = AudioSystem.For(engine).Mixer;
        var destroyed = Source(Constant(0.2f, 2f), name: "destroyed");
        var disabled = Source(Constant(0.2f, 2f), name: "disabled");
        var deactivated = Source(Constant(0.2f, 2f), name: "deactivated");
        destroyed.Play();
        // Uses a one-shot where the others use the main clip, so disabling is shown to end
        // one-shots as well.
        disabled.PlayOneShot(disabled.Clip);
        deactivated.Play();
        engine.Frame(1f / 60f);
        Assert.Equal(3, mixer.VoiceCount);

        EngineObject.Destroy(destroyed.GameObject);
        disabled.Enabled = false;
        deactivated.GameObject.SetActive(false);
        engine.Frame(1f / 60f);                          // destruction lands at the end of the frame
        Assert.False(disabled.IsPlaying);
        Assert.False(deactivated.IsPlaying);
        // Gives the stopped voices time to fade out and be dropped before they are counted. The
        // destroyed source is covered only by this count, since its IsPlaying is not read.
        mixer.Render(512);
        Assert.Equal(0, mixer.VoiceCount);
        Assert.Equal(0f, Peak(Channel(mixer.Render(1024), 0)));

        disabled.Play();                                 // a disabled source stays silent
        Assert.Equal(0, mixer.VoiceCount);
    }

    [Fact]
    public void Play_on_awake_starts_a_loop_when_the_object_comes_alive()
    {
        var engine = NewEngine();
        var mixer = AudioSystem.For(engine).Mixer;
        var go = new GameObject("motor");
        // The object is built inactive so that the clip, the loop and the play-on-awake flag are
        // in place before it comes alive; activating it starts the sound without an engine frame.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = Constant(0.1f, 0.2f);
        source.Loop = true;
        source.PlayOnAwake = true;
        Assert.Equal(0, mixer.VoiceCount);
        go.SetActive(true);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_cloned_source_keeps_its_settings_and_plays_on_its_own()
    {
        var engine = NewEngine();
        var mixer = AudioSystem.For(engine).Mixer;
        var original = Source(Constant(0.1f, 1f));
        original.Volume = 0.5f;
        original.Pitch = 1.5f;
        original.Play();
        // Volume, pitch and the clip reference carry over, but not playback: the copy is silent
        // until its own Play, and stopping the original leaves it sounding.
        var copy = EngineObject.Instantiate(original);
        Assert.Equal(0.5f, copy.Volume);
        Assert.Equal(1.5f, copy.Pitch);
        Assert.Same(original.Clip, copy.Clip);
        Assert.False(copy.IsPlaying);
        copy.Play();
        original.Stop();
        Assert.True(copy.IsPlaying);
        Assert.False(original.IsPlaying);
        Assert.Equal(2, mixer.VoiceCount);               // the stopped voice fades out during the next block
    }
}
