/*
 * Turns the command line into an exit code. Build makes a root command that starts the game, plus
 * bench and the tools, all sharing one GlobalOptions; Run parses against that tree and either
 * reports the parse errors and returns 2 or invokes the chosen action. The raw args travel
 * alongside the parse result because bench needs its words unparsed.
 */
using System.CommandLine;
using Haulmere.App.Hosting;

namespace Haulmere.App;

/// <summary>The command line of `haulmere`: run the game (default), or a tool.</summary>
public static class Cli
{
    public static int Run(string[] args, TextWriter? output = null, TextWriter? error = null)
    {
        output ??= Console.Out;
        error ??= Console.Error;
        var root = Build(args, output, error);
        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            foreach (var e in parsed.Errors) error.WriteLine($"haulmere: {e.Message}");
            error.WriteLine("Try 'haulmere --help'.");
            return 2;
        }
        return parsed.Invoke(new InvocationConfiguration { Output = output, Error = error });
    }

    private static RootCommand Build(string[] args, TextWriter output, TextWriter error)
    {
        var root = new RootCommand("Haulmere: drive a truck of loose cargo through the city to the garage.");
        var globals = new GlobalOptions(root);
        // Load must run before Saved is read, since it fills Saved; arguments are evaluated only
        // once the pattern has matched. Null means the errors are already printed.
        root.SetAction(r => globals.Load(r, error, out var problems) is { } settings
            ? GameLauncher.Run(settings, problems, output, error, globals.Saved)
            : 2);

        var benchName = new Argument<string>("name") { Description = "Which benchmark: " + string.Join(", ", Benches.Names) };
        var benchArgs = new Argument<string[]>("args") { Arity = ArgumentArity.ZeroOrMore, Description = "Passed to the benchmark." };
        var bench = new Command("bench", "Run a benchmark and print its figures.") { benchName, benchArgs };
        // A benchmark reads its own options (`bench store --frames N`), so it is handed every word after its name.
        bench.TreatUnmatchedTokensAsErrors = false;
        bench.SetAction(r =>
        {
            // Loaded only to report warnings and stop on bad settings; the benchmark itself
            // receives just its words.
            if (globals.Load(r, error, out _) is null) return 2;
            var name = r.GetValue(benchName)!;
            return Benches.Run(name, After(args, "bench", name), output, error);
        });
        root.Subcommands.Add(bench);

        foreach (var tool in Tools.Commands(globals, output, error)) root.Subcommands.Add(tool);
        return root;
    }

    /// <summary>
    /// Looks for the name only after the command word: "--data-dir D bench store --frames 100"
    /// yields "--frames 100". Gives an empty array if either word is missing.
    /// </summary>
    private static string[] After(string[] args, string command, string name)
    {
        int at = Array.IndexOf(args, command);
        at = at < 0 ? -1 : Array.IndexOf(args, name, at + 1);
        return at < 0 ? [] : args[(at + 1)..];
    }
}
