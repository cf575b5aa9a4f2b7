/*
 * Feeds faulty arguments and input files to the game and checks the exit code, the message and
 * that nothing is left behind. The constructor writes the input files into a temporary folder, and
 * the text {dir} in arguments and expected messages is replaced by that folder's path. The large
 * table runs inside the test process through Program.Launch with captured writers. A few of its
 * cases, and a run that fails only after it has started, go through GameProcess, so that the exit
 * code is that of a real process.
 */
using Stuntflip.Game;

namespace Stuntflip.Tests.Hosting;

/// <summary>
/// Every bad command line and bad input file ends with one clear message naming what is wrong, and an exit
/// code: 2 before the run, 1 when the run could not do what was asked. None of them crashes or runs quietly.
/// </summary>
public sealed class BadCommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each row of the table gets
    /// its own folder, and a file made by one row cannot be seen by another.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("bad-command-line-").FullName;

    /// <summary>
    /// File name to content. The rows of Cases refer to these names, so renaming a key here without
    /// changing its row turns that row into a test of a missing file.
    /// </summary>
    private static readonly Dictionary<string, string> InputFiles = new()
    {
        ["events-null.json"] = """{"events":null}""",
        ["event-null.json"] = """{"events":[null]}""",
        ["no-events.json"] = """{"frames":[]}""",
        ["a-list.json"] = """[{"frame":3,"type":"down"}]""",
        ["empty.json"] = "",
        ["not-json.json"] = "frame 10: down",
        ["binary.json"] = "\u0000\u0001\u0002",
        ["negative-frame.json"] = """{"events":[{"frame":-3,"type":"down"}]}""",
        ["fraction-frame.json"] = """{"events":[{"frame":1.5,"type":"down"}]}""",
        ["no-frame.json"] = """{"events":[{"type":"down"}]}""",
        ["unknown-type.json"] = """{"events":[{"frame":3,"type":"jump"}]}""",
        ["null-type.json"] = """{"events":[{"frame":3,"type":null}]}""",
        ["unknown-key.json"] = """{"events":[{"frame":3,"type":"key","key":"Hyper"}]}""",
        ["unknown-pad-button.json"] = """{"events":[{"frame":3,"type":"paddown","button":"Turbo"}]}""",
        ["text-x.json"] = """{"events":[{"frame":3,"type":"down","x":"left"}]}""",
        ["many-faults.json"] = """{"events":[1,2,3,4,5]}""",
    };

    /// <summary>
    /// The table is static, as MemberData requires, and so cannot know the folder of the instance;
    /// that is why the paths carry {dir}. A message may be just a part of the printed line, because
    /// it is searched for, not compared whole. Some paths are bad by construction: missing.json is
    /// not among the input files, and afile/inside would need a file as its parent folder. The
    /// /proc and /sys rows rely on Linux.
    /// </summary>
    public static TheoryData<string[], int, string> Cases => new()
    {
        // arguments ({dir} is a fresh folder holding the input files above and a file "afile"), exit code, the first line printed
        { new[] { "--input", "{dir}/events-null.json" }, 2, "The input file {dir}/events-null.json cannot be used: it has no \"events\" list" },
        { new[] { "--input", "{dir}/event-null.json" }, 2, "The input file {dir}/event-null.json cannot be used: event 1 is null, not an event." },
        { new[] { "--input", "{dir}/no-events.json" }, 2, "cannot be used: it has no \"events\" list" },
        { new[] { "--input", "{dir}/a-list.json" }, 2, "cannot be used: it has no \"events\" list" },
        { new[] { "--input", "{dir}/empty.json" }, 2, "cannot be used: it is not valid JSON (line 1, column 1)." },
        { new[] { "--input", "{dir}/not-json.json" }, 2, "cannot be used: it is not valid JSON (line 1, column 2)." },
        { new[] { "--input", "{dir}/binary.json" }, 2, "cannot be used: it is not valid JSON" },
        { new[] { "--input", "{dir}/negative-frame.json" }, 2, "cannot be used: event 1 needs a \"frame\" that is a whole number of at least 0." },
        { new[] { "--input", "{dir}/fraction-frame.json" }, 2, "cannot be used: event 1 needs a \"frame\"" },
        { new[] { "--input", "{dir}/no-frame.json" }, 2, "cannot be used: event 1 needs a \"frame\"" },
        { new[] { "--input", "{dir}/unknown-type.json" }, 2, "cannot be used: event 1 has the unknown type \"jump\"" },
        { new[] { "--input", "{dir}/null-type.json" }, 2, "cannot be used: event 1 has the unknown type \"\"" },
        { new[] { "--input", "{dir}/unknown-key.json" }, 2, "cannot be used: event 1 names the unknown key \"Hyper\"." },
        { new[] { "--input", "{dir}/unknown-pad-button.json" }, 2, "cannot be used: event 1 names the unknown pad button \"Turbo\" (one of A, B," },
        { new[] { "--input", "{dir}/text-x.json" }, 2, "cannot be used: event 1 has \"x\" the text \"left\", not a number." },
        { new[] { "--input", "{dir}/many-faults.json" }, 2, "event 1 is 1, not an event; event 2 is 2, not an event; event 3 is 3, not an event (and 2 more)." },
        { new[] { "--input", "{dir}/missing.json" }, 2, "There is no input file {dir}/missing.json." },
        { new[] { "--input", "{dir}" }, 2, "--input {dir} is a folder, not a file." },
        { new[] { "--input", "" }, 2, "--input needs a file name." },
        { new[] { "--input" }, 2, "--input" },
        { new[] { "--data", "" }, 2, "--data needs a folder name." },
        { new[] { "--data", " " }, 2, "--data needs a folder name." },
        { new[] { "--data", "{dir}/afile" }, 2, "--data {dir}/afile is a file, not a folder." },
        { new[] { "--data", "{dir}/afile/inside" }, 2, "--data {dir}/afile/inside: the folder cannot be made" },
        { new[] { "--data", "/proc/stuntflip" }, 2, "--data /proc/stuntflip: the folder cannot be made" },
        { new[] { "--level", "abc" }, 2, "--level must be a whole number from 1 to 72, not \"abc\"." },
        { new[] { "--level", "0" }, 2, "--level must be a whole number from 1 to 72, not \"0\"." },
        { new[] { "--level", "73" }, 2, "--level must be a whole number from 1 to 72, not \"73\"." },
        { new[] { "--level", "1.5" }, 2, "--level must be a whole number from 1 to 72, not \"1.5\"." },
        { new[] { "--level", "99999999999" }, 2, "--level must be a whole number from 1 to 72, not \"99999999999\"." },
        { new[] { "--frames", "zero" }, 2, "--frames must be a whole number of at least 1, not \"zero\"." },
        { new[] { "--frames", "-5" }, 2, "--frames must be a whole number of at least 1, not \"-5\"." },
        { new[] { "--at", "0", "--screenshot", "{dir}/x.png" }, 2, "--at must be a whole number of at least 1, not \"0\"." },
        { new[] { "--frames", "10", "--at", "50", "--screenshot", "{dir}/x.png" }, 2, "--at 50 comes after the last frame (--frames 10): the screenshot would never be taken." },
        { new[] { "--screenshot", "{dir}/x.png" }, 2, "--screenshot and --at go together." },
        { new[] { "--at", "5" }, 2, "--screenshot and --at go together." },
        { new[] { "--at", "3", "--screenshot", "/proc/x.png" }, 2, "--screenshot /proc/x.png cannot be written: the folder /proc takes no new files." },
        { new[] { "--at", "3", "--screenshot", "/sys/x.png" }, 2, "--screenshot /sys/x.png cannot be written: the folder /sys is not writable." },
        { new[] { "--at", "3", "--screenshot", "{dir}" }, 2, "--screenshot {dir} is a folder; give the name of a file in it." },
        { new[] { "--at", "3", "--screenshot", "{dir}/no/such/x.png" }, 2, "--screenshot {dir}/no/such/x.png: there is no folder {dir}/no/such." },
        { new[] { "--at", "3", "--screenshot", "" }, 2, "--screenshot needs a file name." },
        { new[] { "--scene", "menu", "--level", "3" }, 2, "Give either --scene or --level, not both." },
        { new[] { "--frames", "5", "--until-outcome" }, 2, "Give either --frames or --until-outcome, not both." },
        { new[] { "--bogus" }, 2, "--bogus" },
    };

    /// <summary>
    /// Runs before each test case. The input files and "afile" must exist first, since otherwise
    /// the rows would meet the message for a missing file in place of the one they expect.
    /// </summary>
    public BadCommandLineTests()
    {
        foreach (var (name, text) in InputFiles) File.WriteAllText(Path.Combine(_dir, name), text);
        File.WriteAllText(Path.Combine(_dir, "afile"), "");
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// "--headless" goes in front, not at the end, so that a row ending in an option without its
    /// value, such as { "--input" }, really ends there. Appended, it would stand where the value
    /// belongs.
    /// </summary>
    private string[] Fill(string[] args) => args.Select(a => a.Replace("{dir}", _dir)).Prepend("--headless").ToArray();

    [Theory, MemberData(nameof(Cases))]
    public void A_bad_command_line_is_one_clear_message_and_an_exit_code(string[] args, int exitCode, string message)
    {
        // Launch gets its own writers, so the test can tell the two streams apart without
        // redirecting the console of the test process.
        var output = new StringWriter();
        var error = new StringWriter();

        int code = Program.Launch(Fill(args), output, error);

        var printed = error.ToString();
        // The comparison is written as a condition so that a failure shows the printed text along
        // with the wrong code.
        Assert.True(exitCode == code, $"exit {code}: {printed}");
        // The first line alone counts: the right message further down, after some other complaint,
        // fails the row.
        Assert.Contains(message.Replace("{dir}", _dir), printed.Split('\n')[0]);
        // Together with the next check this catches raw .NET exception text, such as
        // "System.IO.IOException", leaking into the message.
        Assert.DoesNotContain("System.", printed);
        Assert.DoesNotContain("Exception", printed);
        // Errors belong on the error stream; standard output must stay empty even when the command
        // line is refused.
        Assert.Equal("", output.ToString());
        // "no" is the topmost folder of the row {dir}/no/such/x.png. Looking for it shows that a
        // refused screenshot path does not get its missing folders created on the way.
        Assert.False(Directory.Exists(Path.Combine(_dir, "no")), "a folder was made");
        // Several rows name {dir}/x.png with an otherwise faulty command line, so the file must
        // not appear for them.
        Assert.False(File.Exists(Path.Combine(_dir, "x.png")), "a picture was written");
    }

    /// <summary>
    /// These cases also stand in the table above; here they pass through the start of a real
    /// process, where an exception that escapes would end the run with the runtime's own report.
    /// </summary>
    [Theory]
    [InlineData("--input", "{dir}/events-null.json", "cannot be used")]
    [InlineData("--data", "", "--data needs a folder name.")]
    [InlineData("--screenshot", "/proc/x.png", "takes no new files")]
    [InlineData("--screenshot", "{dir}", "is a folder")]
    public void The_game_process_exits_with_code_two_where_it_used_to_crash(string option, string value, string message)
    {
        var args = new List<string> { option, value.Replace("{dir}", _dir), "--headless", "--frames", "5" };
        // A screenshot without --at is refused for that reason alone, which would hide the fault
        // under test. Frame 3 lies within the 5 frames asked for, so it adds no fault of its own.
        if (option == "--screenshot") args.AddRange(new[] { "--at", "3" });
        var run = GameProcess.Run(args);
        Assert.True(run.ExitCode == 2, $"exit {run.ExitCode}: {run.Error}");
        Assert.Contains(message, run.Error);
        // The .NET runtime prints these words when an exception ends a process.
        Assert.DoesNotContain("Unhandled exception", run.Error);
    }

    [Fact]
    public void A_screenshot_frame_the_run_never_reaches_is_reported_and_the_run_fails()
    {
        // An open jump that fails: the run ends a few seconds after it, long before frame 20000.
        var input = Path.Combine(_dir, "jump.json");
        // The press lasts from frame 120 to frame 150 at one unchanged position, so the input is
        // valid and the command line passes the checks made before the run.
        File.WriteAllText(input, """{"events":[{"frame":120,"type":"down","x":0.5,"y":0.6},{"frame":150,"type":"up","x":0.5,"y":0.6}]}""");
        var shot = Path.Combine(_dir, "late.png");
        // With --until-outcome there is no last frame known in advance. Frame 20000 therefore
        // cannot be refused at the start, as --at 50 is with --frames 10, and the miss shows only
        // once the run has ended.
        var run = GameProcess.Run(new[] { "--level", "3", "--headless", "--until-outcome", "--input", input, "--screenshot", shot, "--at", "20000", "--data", _dir });
        Assert.True(run.ExitCode == Program.RunFailedExitCode, $"exit {run.ExitCode}: {run.Error}");
        // The frame at which the run ends is matched as any number, so the test does not depend on
        // the exact length of the jump.
        Assert.Matches(@"The run ended after frame \d+, before frame 20000: no screenshot was taken\.", run.Error);
        Assert.False(File.Exists(shot));
    }
}
