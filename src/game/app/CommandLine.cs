/*
 * Turns the argument array into a LaunchOptions, or into messages and a null. Parse builds a root
 * command from the static options, lets System.CommandLine parse the arguments, then passes a
 * result without errors to Validate for the rules that span several options or need the disk.
 * Problems are gathered and printed together, followed by the usage, so the user sees more than
 * the first mistake. Program.Launch maps the outcome to an exit code and starts the run only when
 * it gets options back.
 */
using System.CommandLine;
using System.Globalization;

namespace Stuntflip.Game;

/// <summary>
/// stuntflip [--scene NAME | --level N] [--data DIR] [--headless] [--input FILE]
///           [--frames N | --until-outcome] [--report] [--screenshot FILE --at FRAME] [--record FILE] [--fps] [--verbose]
/// Every bad value is named with its option and what it should be; the screenshot's folder must exist (none is
/// made) and the input file must exist.
/// </summary>
public static class CommandLine
{
    public const int UsageExitCode = 2;

    private static readonly Option<string?> SceneOption = new("--scene") { Description = "Start in this scene instead of the start-up chain." };
    private static readonly Option<int?> LevelOption = WholeNumber("--level", "Start this level (1..72) directly.", 1, 72);
    private static readonly Option<string?> DataOption = new("--data") { Description = "Keep settings and progress in this folder." };
    private static readonly Option<bool> HeadlessOption = new("--headless") { Description = "Run without a window or sound, as fast as possible." };
    private static readonly Option<string?> InputOption = new("--input") { Description = "Play scripted input from a JSON file." };
    private static readonly Option<int?> FramesOption = WholeNumber("--frames", "Stop after this many frames.", 1);
    private static readonly Option<bool> UntilOutcomeOption = new("--until-outcome") { Description = "Run until the attempt is won or failed and settled." };
    private static readonly Option<bool> ReportOption = new("--report") { Description = "Print one JSON line describing the result at the end." };
    private static readonly Option<string?> ScreenshotOption = new("--screenshot") { Description = "Save a PNG of one frame (with --at)." };
    private static readonly Option<int?> AtOption = WholeNumber("--at", "The frame the screenshot is taken at.", 1);
    private static readonly Option<bool> FpsOption = new("--fps") { Description = "Show the frame rate and frame times in the window from the start (F3 toggles them)." };
    private static readonly Option<string?> RecordOption = new("--record") { Description = "Write the game's sound mix to this WAV file (headless too)." };
    private static readonly Option<bool> VerboseOption = new("--verbose") { Description = "Print the game's debug lines and the sound and window libraries' own messages." };

    /// <summary>An option taking a whole number from <paramref name="min"/> to <paramref name="max"/>; anything else is reported with the option and its range.</summary>
    private static Option<int?> WholeNumber(string name, string description, int min, int max = int.MaxValue) => new(name)
    {
        Description = description,
        CustomParser = argument =>
        {
            // With no value after the option the text is empty, which fails the parse below and
            // gets the same message as a wrong value.
            var text = argument.Tokens.Count > 0 ? argument.Tokens[0].Value : "";
            // The style lets a sign through but no spaces, decimals or thousands separators, and
            // the invariant culture makes the result the same on every machine. "-3" therefore
            // parses and is then turned down by the range, while "1.5" fails to parse.
            if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max) return n;
            // int.MaxValue means the caller gave no upper limit, so --frames 0 reads "of at least
            // 1" and --level 73 reads "from 1 to 72".
            var range = max == int.MaxValue ? $"of at least {min}" : $"from {min} to {max}";
            argument.AddError($"{name} must be a whole number {range}, not \"{text}\".");
            return null;
        },
    };

    private static RootCommand BuildCommand()
    {
        var root = new RootCommand("Stuntflip: crouch, jump, flip and land near the flag.");
        // An option declared above works only once it is in this array; otherwise the parser
        // treats it as unknown. The order here is also the order in which the usage lists them.
        foreach (var o in new Option[] { SceneOption, LevelOption, DataOption, HeadlessOption, InputOption, FramesOption, UntilOutcomeOption, ReportOption, ScreenshotOption, AtOption, RecordOption, FpsOption, VerboseOption })
            root.Options.Add(o);
        return root;
    }

    /// <summary>Parses the arguments; on bad input prints the problem and the usage to <paramref name="error"/> and returns null.</summary>
    public static LaunchOptions? Parse(string[] args, TextWriter error, out bool helpShown)
    {
        helpShown = false;
        var root = BuildCommand();
        var result = root.Parse(args);
        var problems = result.Errors.Select(e => e.Message).ToList();
        // Help is looked for in the raw arguments before any problem is reported, so "--level 99
        // --help" prints the usage to standard output and no error. The caller has to test
        // helpShown before the null result, since null alone means a bad command line.
        if (args.Contains("--help") || args.Contains("-h") || args.Contains("-?"))
        {
            WriteUsage(root, Console.Out);
            helpShown = true;
            return null;
        }

        // Values are read only when parsing found no error. A command line that fails here also
        // skips Validate, so its messages appear only after the parse errors are put right.
        var options = problems.Count > 0 ? null : new LaunchOptions
        {
            Scene = result.GetValue(SceneOption),
            Level = result.GetValue(LevelOption),
            DataFolder = result.GetValue(DataOption),
            Headless = result.GetValue(HeadlessOption),
            InputFile = result.GetValue(InputOption),
            Frames = result.GetValue(FramesOption),
            UntilOutcome = result.GetValue(UntilOutcomeOption),
            Report = result.GetValue(ReportOption),
            ScreenshotPath = result.GetValue(ScreenshotOption),
            ScreenshotFrame = result.GetValue(AtOption),
            RecordPath = result.GetValue(RecordOption),
            ShowFrameStats = result.GetValue(FpsOption),
            Verbose = result.GetValue(VerboseOption),
        };
        if (options is not null) problems.AddRange(Validate(options));
        if (problems.Count == 0) return options;

        foreach (var p in problems) error.WriteLine(p);
        error.WriteLine();
        WriteUsage(root, error);
        return null;
    }

    private static void WriteUsage(RootCommand root, TextWriter to)
    {
        to.WriteLine("Usage: stuntflip [--scene NAME | --level N] [--data DIR] [--headless] [--input FILE]");
        to.WriteLine("                 [--frames N | --until-outcome] [--report] [--screenshot FILE --at FRAME]");
        to.WriteLine("                 [--record FILE] [--fps] [--verbose]");
        to.WriteLine();
        to.WriteLine(root.Description);
        to.WriteLine();
        to.WriteLine("Options:");
        // Names are padded to 16 columns, which fits --until-outcome with its 15 characters; a
        // longer name would push its description out of line.
        foreach (var o in root.Options.Where(o => o.Name.StartsWith("--")))
            to.WriteLine($"  {o.Name,-16} {o.Description}");
    }

    private static IEnumerable<string> Validate(LaunchOptions o)
    {
        if (o.Scene is not null && o.Level is not null) yield return "Give either --scene or --level, not both.";
        if (o.Frames is not null && o.UntilOutcome) yield return "Give either --frames or --until-outcome, not both.";
        // Each side tells whether one of the two is missing, so they differ exactly when one was
        // given without the other; both or neither passes.
        if ((o.ScreenshotPath is null) != (o.ScreenshotFrame is null)) yield return "--screenshot and --at go together.";
        // A comparison with null is false, so this speaks up only when both numbers are given.
        // --at 300 with --frames 200 is reported, while --at 200 with --frames 200 passes because
        // the last frame still counts.
        if (o.ScreenshotFrame > o.Frames) yield return $"--at {o.ScreenshotFrame} comes after the last frame (--frames {o.Frames}): the screenshot would never be taken.";
        // All the path checks run before any result is looked at, and each gives null for an
        // option that is absent or fine, so two bad paths produce two messages.
        var paths = new[]
        {
            o.DataFolder is null ? null : LaunchPaths.DataFolderProblem(o.DataFolder),
            o.InputFile is null ? null : LaunchPaths.InputFileProblem(o.InputFile),
            o.ScreenshotPath is null ? null : LaunchPaths.OutputFileProblem("--screenshot", o.ScreenshotPath),
        };
        foreach (var problem in paths)
            if (problem is not null) yield return problem;
    }
}
