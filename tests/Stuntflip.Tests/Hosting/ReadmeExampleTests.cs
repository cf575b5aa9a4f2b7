/*
 * Plays the README's own commands: the argument lists are cut out of README.md, and each one with
 * an --input is run in a real game process. A run passes when its script exists, it exits with 0
 * and its closing JSON line reports the outcome "won".
 */
using System.Text.Json;

namespace Stuntflip.Tests.Hosting;

/// <summary>The README's command-line examples name files that exist, and its replay example wins as it says.</summary>
public sealed class ReadmeExampleTests
{
    private const string Command = "dotnet run --project src/game -- ";

    private static string RepoRoot()
    {
        // Climbs from the test binary's folder to the one holding the solution, so the working
        // directory does not matter.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Stuntflip.sln"))) return d.FullName;
        throw new DirectoryNotFoundException("repository root not found");
    }

    /// <summary>
    /// An example counts only if the prefix starts its line. Splitting is on plain spaces, so a
    /// quoted argument containing a space would come apart.
    /// </summary>
    private static List<string[]> Examples() =>
        File.ReadAllLines(Path.Combine(RepoRoot(), "README.md"))
            .Where(l => l.StartsWith(Command, StringComparison.Ordinal))
            .Select(l => l[Command.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .ToList();

    [Fact]
    public void Every_input_file_an_example_names_exists_and_the_replay_example_wins()
    {
        var withInput = Examples().Where(a => a.Contains("--input")).ToList();
        // Without this, a README with no matching line would leave the loop empty and the test
        // green.
        Assert.NotEmpty(withInput);
        var data = Directory.CreateTempSubdirectory("readme-").FullName;
        try
        {
            foreach (var args in withInput)
            {
                var file = Path.Combine(RepoRoot(), args[Array.IndexOf(args, "--input") + 1]);
                Assert.True(File.Exists(file), $"the README's example names {file}, which does not exist");
                // The README's path is relative to the repository root, so the absolute one takes
                // its place.
                var run = GameProcess.Run(args.Select(a => a == args[Array.IndexOf(args, "--input") + 1] ? file : a).Concat(new[] { "--data", data }));
                Assert.True(run.ExitCode == 0, run.Error);
                // Trim drops the final newline, after which Last would otherwise return an empty
                // string.
                using var report = JsonDocument.Parse(run.Output.Trim().Split('\n').Last());
                Assert.Equal("won", report.RootElement.GetProperty("outcome").GetString());
            }
        }
        finally { Directory.Delete(data, recursive: true); }
    }
}
