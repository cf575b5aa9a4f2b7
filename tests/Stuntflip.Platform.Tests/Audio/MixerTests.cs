/*
 * Renders blocks straight from the mixer of a headless engine and checks gains, group routing,
 * ramps and the end of a voice by measuring samples. Each test builds its own engine, gets the
 * mixer through AudioSystem.For, starts sources and then calls Render or steps frames. Constant
 * clips turn a gain into a plain average, while sine clips let two groups be told apart by
 * frequency. A gain change ramps over the next block, so settled levels are measured only after
 * 1024 frames are skipped or thrown away.
 */
using Stuntflip.Platform;
using static Stuntflip.Platform.Tests.Audio.AudioTestKit;

namespace Stuntflip.Platform.Tests.Audio;

public class MixerTests
{
    /// <summary>
    /// Expected gain is 10^(dB/20): -6 dB gives 0.501, so the 0.25 clip averages about 0.125. At
    /// -80 and below the average has to be zero to three decimals.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.0)]
    [InlineData(-6f, 0.501)]
    [InlineData(-20f, 0.1)]
    [InlineData(-4f, 0.631)]
    [InlineData(6f, 1.995)]
    [InlineData(-80f, 0.0)]
    [InlineData(-84f, 0.0)]
    public void Group_gain_in_decibels_scales_the_mix(float db, double expectedGain)
    {
        var engine = NewEngine();
        var mixer = AudioSystem.For(engine).Mixer;
        Assert.True(mixer.SetFloat("sound_fx_volume", db));
        Assert.True(mixer.GetFloat("sound_fx_volume", out var back));
        Assert.Equal(db, back);

        var source = Source(Constant(0.25f, 0.5f));
        source.Play();
        var mix = mixer.Render(4096);
        // Both channels carry a mono clip; measure after the first block.
        var left = Channel(mix, 0, 1024);
        var right = Channel(mix, 1, 1024);
        Assert.Equal(0.25 * expectedGain, left.Average(), 3);
        Assert.Equal(0.25 * expectedGain, right.Average(), 3);
    }

    [Fact]
    public void Sources_mix_only_into_their_own_group()
    {
        var engine = NewEngine();
        var mixer = AudioSystem.For(engine).Mixer;
        var music = Source(Tone(440, 1f), AudioGroup.Music, "music");
        var effects = Source(Tone(1000, 1f), AudioGroup.Effects, "effects");
        music.Play();
        effects.Play();

        mixer.SetFloat("music_volume", -80f);
        mixer.SetFloat("sound_fx_volume", 0f);
        mixer.Render(1024); // let the gain ramps settle
        var onlyEffects = Channel(mixer.Render(8192), 0);
        Assert.True(ToneLevel(onlyEffects, 1000) > 0.45);
        Assert.True(ToneLevel(onlyEffects, 440) < 1e-4);

        mixer.SetFloat("music_volume", 0f);
        mixer.SetFloat("sound_fx_volume", -80f);
        mixer.Render(1024);
        var onlyMusic = Channel(mixer.Render(8192), 0);
        Assert.True(ToneLevel(onlyMusic, 440) > 0.45);
        Assert.True(ToneLevel(onlyMusic, 1000) < 1e-4);

        // An unknown parameter name is reported by a false result, not by an exception.
        Assert.False(mixer.SetFloat("no_such_parameter", 0f));
        Assert.False(mixer.GetFloat("no_such_parameter", out _));
    }

    /// <summary>
    /// Two clips of 0.2 add up to 0.4 at full volume. A master of 3 is held to 1, so it gives 0.4
    /// again and not 1.2.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.4)]
    [InlineData(0.5f, 0.2)]
    [InlineData(0f, 0.0)]
    [InlineData(3f, 0.4)]
    public void Master_volume_scales_both_groups_and_is_held_to_0_1(float master, double expected)
    {
        var engine = NewEngine();
        var mixer = AudioSystem.For(engine).Mixer;
        mixer.MasterVolume = master;
        Source(Constant(0.2f, 0.5f), AudioGroup.Music, "m").Play();
        Source(Constant(0.2f, 0.5f), AudioGroup.Effects, "e").Play();
        var left = Channel(mixer.Render(4096), 0, 1024);
        Assert.Equal(expected, left.Average(), 3);
        Assert.InRange(mixer.MasterVolume, 0f, 1f);
    }

    [Fact]
    public void A_gain_change_ramps_across_one_block_instead_of_jumping()
    {
        var engine = NewEngine();
        var mixer = AudioSystem.For(engine).Mixer;
        Source(Constant(0.5f, 1f)).Play();
        // Brings the voice to its full 0.5 first, so that the ramp has a known starting level.
        mixer.Render(512);
        mixer.SetFloat("sound_fx_volume", -80f);
        var block = Channel(mixer.Render(512), 0);
        Assert.True(block[0] > 0.45f);                   // starts where it was
        Assert.True(block[^1] < 0.01f);                  // ends silent
        for (int i = 1; i < block.Length; i++) Assert.True(block[i] <= block[i - 1] + 1e-6f);
        // Exactly zero: a plain -80 dB gain would still leave 0.5 * 0.0001, so this level has to
        // mute completely.
        Assert.Equal(0f, Peak(Channel(mixer.Render(512), 0)));
    }

    [Fact]
    public void Headless_frames_mix_real_time_and_can_be_captured()
    {
        var engine = NewEngine();
        var audio = AudioSystem.For(engine);
        Assert.False(audio.HasDevice);
        Source(Tone(500, 0.25f)).Play();
        audio.StartCapture();
        for (int i = 0; i < 30; i++) engine.Frame(1f / 60f);
        var captured = audio.StopCapture();
        // The capture is interleaved stereo, so half its length is the frame count.
        Assert.Equal(Rate / 2, captured.Length / 2);     // 30 frames of 1/60 s
        var left = Channel(captured, 0);
        Assert.InRange(SoundingLength(left), Rate / 4 - 64, Rate / 4 + 64);
        Assert.InRange(ZeroCrossingFrequency(left.AsSpan(0, Rate / 4)), 495, 505);
        Assert.Equal(0, audio.Mixer.VoiceCount);         // the finished voice was dropped
    }
}
