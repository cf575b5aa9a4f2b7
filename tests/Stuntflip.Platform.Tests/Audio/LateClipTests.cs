using static Stuntflip.Platform.Tests.Audio.AudioTestKit;

namespace Stuntflip.Platform.Tests.Audio;

/// <summary>With a device playing, a clip not yet synthesised never holds up the game's thread: it starts late instead.</summary>
public sealed class LateClipTests
{
    [Fact]
    public void A_voice_waits_silent_while_a_worker_renders_its_clip_then_plays_from_the_start()
    {
        var engine = new Engine();
        var mixer = AudioSystem.For(engine).Mixer;
        mixer.StartsUnrenderedLate = true;
        var tone = Tone(500, 0.5f);
        using var release = new ManualResetEventSlim();
        int renderThread = -1;
        var clip = AudioClip.Deferred("slow", tone.Frames, 1, () =>
        {
            renderThread = Environment.CurrentManagedThreadId;
            release.Wait(TimeSpan.FromSeconds(10));
            return tone.Samples;
        });
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Play();

        Assert.Equal(0f, Peak(mixer.Render(2048)));         // returns at once, silent, while the clip renders
        Assert.Equal(1, mixer.VoiceCount);
        release.Set();
        for (int i = 0; i < 200 && !clip.IsRendered; i++) Thread.Sleep(10);
        Assert.True(clip.IsRendered);
        Assert.NotEqual(Environment.CurrentManagedThreadId, renderThread);
        var left = Channel(mixer.Render(Rate), 0);
        Assert.InRange(SoundingLength(left), Rate / 2 - 64, Rate / 2 + 64);    // the whole clip, from its start
    }
}
