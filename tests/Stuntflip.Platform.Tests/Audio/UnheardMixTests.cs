using static Stuntflip.Platform.Tests.Audio.AudioTestKit;

namespace Stuntflip.Platform.Tests.Audio;

/// <summary>
/// Headless, nobody hears the mix: clips stay unsynthesised unless the mix is captured (even one prepared ahead,
/// as a stage's tune is), yet voices age alike.
/// </summary>
public sealed class UnheardMixTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_headless_voice_plays_its_length_and_is_synthesised_only_when_captured(bool captured)
    {
        var engine = new Engine(new EngineOptions { Headless = true });
        var audio = AudioSystem.For(engine);
        int renders = 0;
        var tone = Tone(300, 0.25f);
        var clip = AudioClip.Deferred("lazy", tone.Frames, 1, () => { renders++; return tone.Samples; });
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        if (captured) audio.StartCapture();
        audio.Prepare(clip);
        source.Play();
        for (int i = 0; i < 12; i++) engine.Frame(1f / 60f);    // 0.2 s
        Assert.True(source.IsPlaying);
        for (int i = 0; i < 6; i++) engine.Frame(1f / 60f);     // 0.3 s
        Assert.False(source.IsPlaying);
        Assert.Equal(0, audio.Mixer.VoiceCount);
        SpinWait.SpinUntil(() => Volatile.Read(ref renders) > (captured ? 1 : 0), 100);    // a worker rendering it would by now
        Assert.Equal(captured ? 1 : 0, renders);
        Assert.Equal(captured ? AudioMixer.SampleRate * 3 / 10 : 0, audio.StopCapture().Length / 2);
    }
}
