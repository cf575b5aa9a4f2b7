/*
 * Loads the game's sounds folder into one shared bank and measures the clips for level, offset,
 * seams, length and pitch. Test rows come partly from sounds.json, so a new recipe is covered
 * without a code change, and partly from a fixed list, where a newly played name must be added by
 * hand. The determinism and warm-up tests load fresh banks and compare their samples with the
 * shared one.
 */
using System.Text.Json;
using Stuntflip.Platform;
using static Stuntflip.Platform.Tests.Audio.AudioTestKit;

namespace Stuntflip.Platform.Tests.Audio;

/// <summary>The game's sound content: every recipe and tune renders to a sensible clip, and every name the game plays exists.</summary>
public class SoundContentTests
{
    /// <summary>
    /// Static and lazy, so the folder is loaded once, on first use, and rendered clips are shared
    /// by the rows of all theories here.
    /// </summary>
    private static readonly Lazy<SoundBank> Bank = new(() => SoundBank.LoadFolder(SoundsFolder()));

    public static IEnumerable<object[]> SoundNames()
    {
        // Lets sounds.json contain comments and trailing commas, which the parser rejects by
        // default.
        var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(SoundsFolder(), "sounds.json")), options);
        foreach (var p in doc.RootElement.EnumerateObject()) yield return new object[] { p.Name };
    }

    [Theory]
    [MemberData(nameof(SoundNames))]
    public void Every_recipe_renders_a_clean_audible_clip(string name)
    {
        var clip = Bank.Value[name];
        var recipe = Bank.Value.Sounds[name];
        var x = clip.Samples;
        // Samples are interleaved, so a clip holds its frame count times its channels.
        Assert.Equal(SoundSynth.FrameCount(recipe) * clip.Channels, x.Length);
        Assert.InRange(clip.Length, 0.05f, 3f);

        float peak = Peak(x);
        Assert.InRange(peak, 0.1f, 0.9f);                                 // audible, never clipping
        double rmsDb = 20 * Math.Log10(Rms(x));
        // As RMS amplitudes these limits are about 0.016 and 0.355.
        Assert.InRange(rmsDb, -36, -9);                                    // sensible loudness for an effect
        Assert.InRange(x.Average(), -0.002, 0.002);                        // no DC offset
        Assert.All(x, s => Assert.True(float.IsFinite(s)));

        if (recipe.Loop)
        {
            // The end runs into the start: the jump across the seam is no bigger than the clip's own steps.
            float seam = MathF.Abs(x[0] - x[^1]);
            float largestStep = 0;
            for (int i = 1; i < x.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(x[i] - x[i - 1]));
            Assert.True(seam <= largestStep * 1.01f, $"seam {seam:0.0000} vs steps up to {largestStep:0.0000}");
        }
        else
        {
            // A one-shot that began or ended away from zero would be heard as a click.
            Assert.True(MathF.Abs(x[^1]) < 0.01f, "a one-shot ends in silence");
            Assert.True(MathF.Abs(x[0]) < 0.01f, "a one-shot starts from silence");
        }
    }

    [Theory]
    [InlineData("xmelodia1")]
    [InlineData("melodia2")]
    [InlineData("melodia3")]
    [InlineData("melodia2_sunny")]
    [InlineData("melodia2_dusk")]
    [InlineData("melodia2_night")]
    [InlineData("melodia2_snow")]
    [InlineData("melodia2_home")]
    public void The_tunes_are_stereo_loops_of_15_to_30_seconds(string name)
    {
        var clip = Bank.Value[name];
        Assert.Equal(2, clip.Channels);
        Assert.InRange(clip.Length, 15f, 30f);
        var x = clip.Samples;
        Assert.InRange(Peak(x), 0.3f, 0.9f);
        Assert.InRange(20 * Math.Log10(Rms(x)), -30, -12);
        Assert.InRange(x.Average(), -0.001, 0.001);
        // Seamless: the last frame leads into the first as smoothly as neighbouring frames do.
        for (int c = 0; c < 2; c++)
        {
            // Split first, because neighbouring samples of interleaved stereo belong to different
            // channels and would give false steps.
            var ch = Channel(x, c);
            float seam = MathF.Abs(ch[0] - ch[^1]);
            float largestStep = 0;
            for (int i = 1; i < ch.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(ch[i] - ch[i - 1]));
            Assert.True(seam <= largestStep, $"channel {c}: seam {seam} vs {largestStep}");
        }
    }

    [Fact]
    public void The_three_tunes_differ_in_tempo_and_length()
    {
        var tunes = new[] { "xmelodia1", "melodia2", "melodia3" }.Select(n => Bank.Value.Tunes.Tunes[n]).ToArray();
        // Three distinct values mean that no two tunes share a tempo; the next line asks the same
        // of their frame counts.
        Assert.Equal(3, tunes.Select(t => t.Tempo).Distinct().Count());
        Assert.Equal(3, new[] { "xmelodia1", "melodia2", "melodia3" }.Select(n => Bank.Value[n].Frames).Distinct().Count());
    }

    /// <summary>Every sound name the game's code and templates play.</summary>
    public static IEnumerable<object[]> PlayedNames() => new[]
    {
        "button_over", "button_click", "positivewin", "coin", "svih3", "vybuch_big", "respawn", "konfety", "hit03", "star_3",
        "xmelodia1", "melodia2", "melodia3", "melodia2_sunny", "melodia2_dusk", "melodia2_night", "melodia2_snow", "melodia2_home",
        "arrow01", "arrow02", "telo_hit01", "telo_hit02", "telo_hit03", "telo_hit04",
        "mhurt01", "mhurt02", "mhurt03", "mhurt04", "mhurt05", "fhurt01", "fhurt02", "fhurt03", "fhurt04", "fhurt05",
        "falling01", "falling01_female", "kost01", "kost02", "kost03", "striekanie01",
        "blood01", "blood02", "blood03", "blood04", "blood05", "footstep01", "footstep02",
        "motorovka01", "pila_iskra", "elevator_start", "elevator_loop", "elevator_stop", "motor01",
        "bike", "segway_loop", "cart_loop", "pogo_loop", "pogo", "pogo2",
    }.Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(PlayedNames))]
    public void Every_name_the_game_plays_has_a_clip(string name) => Assert.True(Bank.Value.Contains(name), $"no clip '{name}'");

    [Fact]
    public void The_sound_list_names_exactly_the_clips()
    {
        var readme = File.ReadAllText(Path.Combine(SoundsFolder(), "README.md"));
        // Matches table rows whose first cell is a name in backquotes, made of lower-case letters,
        // digits and underscores. Other lines of the readme are passed over.
        var listed = System.Text.RegularExpressions.Regex.Matches(readme, @"^\| `([a-z0-9_]+)` \|", System.Text.RegularExpressions.RegexOptions.Multiline)
            .Select(m => m.Groups[1].Value).ToHashSet();
        // Sorted on both sides, so order does not matter, but a clip missing from the readme fails
        // just as a listed name without a clip does.
        Assert.Equal(Bank.Value.Names.Order(), listed.Order());
    }

    /// <summary>
    /// The hurt ranges do not overlap: 85 to 180 Hz against 220 to 400. The two falling cries sit
    /// higher, each in a range of its own.
    /// </summary>
    [Theory]
    [InlineData("mhurt01", 85, 180)]
    [InlineData("mhurt02", 85, 180)]
    [InlineData("mhurt03", 85, 180)]
    [InlineData("mhurt04", 85, 180)]
    [InlineData("mhurt05", 85, 180)]
    [InlineData("falling01", 120, 220)]
    [InlineData("fhurt01", 220, 400)]
    [InlineData("fhurt02", 220, 400)]
    [InlineData("fhurt03", 220, 400)]
    [InlineData("fhurt04", 220, 400)]
    [InlineData("fhurt05", 220, 400)]
    [InlineData("falling01_female", 280, 450)]
    public void Voices_read_male_or_female_by_their_pitch(string name, double lowHz, double highHz)
    {
        var x = Bank.Value[name].Samples;
        // Takes a twelfth of a second starting an eighth of the way in, past the onset. The clip
        // must be mono and at least about 0.1 s long for the slice to fit.
        double f0 = Pitch(x.AsSpan(x.Length / 8, Rate / 12));
        Assert.InRange(f0, lowHz, highHz);
    }

    [Fact]
    public void Rendering_is_deterministic()
    {
        var again = SoundBank.LoadFolder(SoundsFolder());
        // Samples are compared exactly, without a tolerance.
        foreach (var name in new[] { "vybuch_big", "sklo01", "mhurt04", "motorovka01" })
            Assert.Equal(Bank.Value[name].Samples, again[name].Samples);
    }

    [Fact]
    public async Task Warming_up_in_the_background_gives_the_same_clips_while_the_game_plays_them_and_leaves_the_variants()
    {
        // A fresh bank, because other tests may already have rendered clips in the shared one.
        var warmed = SoundBank.LoadFolder(SoundsFolder());
        // The unknown name shows that a bad entry in the priority list is tolerated: if it made
        // the task fail, the await below would throw.
        var warming = warmed.WarmUpInBackground(first: new[] { "xmelodia1", "button_over", "no_such_sound" });
        // The game's thread asks for clips meanwhile: it renders them itself or waits for the worker.
        foreach (var name in new[] { "xmelodia1", "button_over", "melodia2", "coin" })
            Assert.Equal(Bank.Value[name].Samples, warmed[name].Samples);
        await warming.WaitAsync(TimeSpan.FromSeconds(60));
        // Tune variants wait for a scene to ask for them: only the stage being played takes their memory.
        foreach (var name in warmed.Names)
        {
            var clip = warmed[name];
            // Unequal booleans mean exactly one is true: a clip is rendered or it is a variant.
            // This has to be read before Samples on the next line, since asking for samples
            // renders the clip.
            Assert.True(clip.IsRendered != warmed.Tunes.Variants.ContainsKey(name), name);
            Assert.Equal(Bank.Value[name].Samples, clip.Samples);
        }
    }

    /// <summary>
    /// Fundamental by subharmonic summation: the candidate whose harmonics (weighted down the series) carry the
    /// most energy. Vowel formants make single harmonics loud, so the plain strongest peak is not the pitch.
    /// </summary>
    private static double Pitch(ReadOnlySpan<float> x)
    {
        double best = 0, bestHz = 0;
        for (double f = 70; f <= 500; f += 1)
        {
            double score = 0, weight = 1;
            // Weights fall as 1, 0.84, 0.71 and so on, which settles octave errors. For a 200 Hz
            // voice, candidate 100 meets the 200 and 400 Hz partials with weights 0.84 and 0.59,
            // while candidate 200 meets them with 1 and 0.84 and wins. Harmonics at or above half
            // the sample rate are left out.
            for (int k = 1; k <= 8 && k * f < Rate / 2; k++, weight *= 0.84)
                score += weight * ToneLevel(x, k * f);
            // The strict comparison keeps the lower candidate on a tie and leaves the result at 0
            // for silence.
            if (score > best) { best = score; bestHz = f; }
        }
        return bestHz;
    }
}
