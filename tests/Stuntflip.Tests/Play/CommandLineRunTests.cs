/*
 * Checks running a single level from the command line and the JSON report it gives. Three tests
 * launch the game as a separate headless process, each with its own temporary data folder, and
 * parse the last line of its output. The other two stay in the test process and exercise the same
 * pieces directly: level preparation with a stored language, and the rule that decides when a run
 * may stop.
 */
using System.Text.Json;
using Stuntflip.Game;
using Stuntflip.Platform;
using Stuntflip.Tests.Hosting;

namespace Stuntflip.Tests.Play;

public class CommandLineRunTests
{
    [Fact]
    public void A_headless_level_run_reports_the_level_and_its_sub_level()
    {
        // A fresh folder keeps the run from reading or changing another save; the finally block
        // deletes it even when an assertion fails.
        var data = Directory.CreateTempSubdirectory("level-run-").FullName;
        try
        {
            var run = GameProcess.Run(new[] { "--level", "3", "--headless", "--frames", "200", "--report", "--data", data });
            Assert.True(run.ExitCode == 0, run.Error);
            // The report is the last line printed, so earlier output does not disturb the parsing.
            var line = run.Output.Trim().Split('\n').Last();
            using var doc = JsonDocument.Parse(line);
            var r = doc.RootElement;
            Assert.Equal("level001", r.GetProperty("scene").GetString());
            Assert.Equal(3, r.GetProperty("level").GetInt32());
            Assert.Equal(3, r.GetProperty("sublevel").GetInt32());
            // 200 frames without input bring no outcome, so the report says none and no star is
            // earned.
            Assert.Equal("none", r.GetProperty("outcome").GetString());
            Assert.Equal("000", r.GetProperty("stars").GetString());
            Assert.Equal(200, r.GetProperty("frames").GetInt32());
            // Play speed: 200 frames of 1/60 s at 1.8.
            Assert.Equal(6.0, r.GetProperty("game_seconds").GetDouble(), 2);
        }
        finally { Directory.Delete(data, recursive: true); }
    }

    [Fact]
    public void A_headless_run_until_the_outcome_ends_once_the_attempt_has_ended_and_settled()
    {
        var data = Directory.CreateTempSubdirectory("level-run-").FullName;
        try
        {
            // One short crouch and an open jump: the figure cannot land this at the flag.
            var input = Path.Combine(data, "jump.json");
            File.WriteAllText(input, """{"events":[{"frame":120,"type":"down","x":0.5,"y":0.6},{"frame":150,"type":"up","x":0.5,"y":0.6}]}""");
            var run = GameProcess.Run(new[] { "--level", "3", "--headless", "--until-outcome", "--input", input, "--report", "--data", data });
            Assert.True(run.ExitCode == 0, run.Error);
            using var doc = JsonDocument.Parse(run.Output.Trim().Split('\n').Last());
            var r = doc.RootElement;
            Assert.Equal("failed", r.GetProperty("outcome").GetString());
            Assert.Equal(3, r.GetProperty("level").GetInt32());
            // Well before the cap, and at least the settling time after the jump began.
            int frames = r.GetProperty("frames").GetInt32();
            // One frame is 1.8 / 60 = 0.03 game seconds, so the division turns settling time into
            // frames; six seconds would be about 200 frames, counted from the release at frame
            // 150. The upper limit shows that the run ended by itself.
            Assert.InRange(frames, 150 + (int)(UntilOutcome.SettleSeconds / (1.8f / 60f)), 3000);
            // A failed numbered level saves the record.
            using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, Preferences.FileName)));
            Assert.True(prefs.RootElement.TryGetProperty("levelka", out _), "the record was not saved");
        }
        finally { Directory.Delete(data, recursive: true); }
    }

    [Fact]
    public void A_recorded_headless_attempt_writes_the_mix_it_would_have_played()
    {
        var data = Directory.CreateTempSubdirectory("level-run-").FullName;
        try
        {
            // The sound folder does not exist yet, so the run has to create it before writing.
            var wav = Path.Combine(data, "sound", "attempt.wav");
            // A stored input replay that wins level 1, read from beside the test binaries.
            var replay = Path.Combine(AppContext.BaseDirectory, "content", "replays", "level001-1.json");
            var run = GameProcess.Run(new[] { "--level", "1", "--headless", "--until-outcome", "--input", replay, "--report", "--record", wav, "--data", data });
            Assert.True(run.ExitCode == 0, run.Error);
            using var doc = JsonDocument.Parse(run.Output.Trim().Split('\n').Last());
            Assert.Equal("won", doc.RootElement.GetProperty("outcome").GetString());
            int frames = doc.RootElement.GetProperty("frames").GetInt32();

            var (samples, channels, rate) = WavFile.Read(wav);
            Assert.Equal((2, AudioMixer.SampleRate), (channels, rate));
            // Samples of the two channels are interleaved, so half the length divided by the rate
            // gives seconds.
            Assert.Equal(frames / 60.0, samples.Length / 2.0 / rate, 1);           // real time, a frame of 1/60 s each
            // The win tune plays over the settling seconds at the end.
            var end = samples.AsSpan(samples.Length - 4 * rate);
            double rms = Math.Sqrt(end.ToArray().Average(x => (double)x * x));
            Assert.True(rms > 0.01, $"the end of the recording is near silent (rms {rms:0.0000})");
        }
        finally { Directory.Delete(data, recursive: true); }
    }

    /// <summary>
    /// A known stored name selects its language, and an unknown one falls back to English.
    /// </summary>
    [Theory]
    [InlineData("hebrew", jazyky.hebrew)]
    [InlineData("klingon", jazyky.english)]
    public void A_level_started_directly_plays_in_the_stored_language(string stored, jazyky expected)
    {
        using var env = new PlayEnv();
        try
        {
            // Has to be stored before PrepareLevel runs, because a direct start skips the menu and
            // takes the language from the preferences.
            env.Engine.Prefs.SetString(PrefsKeys.jazyk, stored);
            env.Engine.Scenes.LoadSceneNow(Program.PrepareLevel(14));
            env.Step(2);
            Assert.Equal(expected, jazyky_skript.jazyk);
            Assert.Equal(14, _menu.hrana_levelka);
            Assert.Equal(expected == jazyky.hebrew, PlayEnv.Find("Canvas/well_done/tit/napis_txt").GetComponent<Label>()!.RightToLeft);
        }
        finally { jazyky_skript.jazyk = jazyky.english; }
    }

    [Theory]
    [InlineData(true, "won")]
    [InlineData(false, "failed")]
    public void Until_outcome_stops_six_game_seconds_after_the_outcome_and_reports_it(bool won, string outcome)
    {
        using var env = new PlayEnv();
        var game = env.Start(8);
        var until = new UntilOutcome();
        env.Step(30);
        Assert.False(until.Done());
        if (won) game.zavolaj_well_done();
        else game.failed_prid("");
        // Asking right after the outcome still answers no: the outcome only begins the settling
        // time.
        Assert.False(until.Done());
        float at = Time.GameTime;
        int frames = 0;
        while (!until.Done()) { env.Step(); frames++; }
        // The check runs once per frame, so the stop can overshoot by one frame of 0.03 game
        // seconds; 0.031 leaves a little room for rounding.
        Assert.InRange(Time.GameTime - at, UntilOutcome.SettleSeconds, UntilOutcome.SettleSeconds + 0.031f);

        using var doc = JsonDocument.Parse(RunReport.Build(env.Engine, frames));
        Assert.Equal(outcome, doc.RootElement.GetProperty("outcome").GetString());
        Assert.Equal(8, doc.RootElement.GetProperty("level").GetInt32());
        // Level 8 is the second sub-level of stage 2: (8 - 1) % 6 + 1 = 2.
        Assert.Equal(2, doc.RootElement.GetProperty("sublevel").GetInt32());
    }
}
