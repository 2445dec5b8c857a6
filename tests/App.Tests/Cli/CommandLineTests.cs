/*
 * Calls the command line's entry point directly with string writers in place of the console, which
 * avoids the cost of a child process. The cases check refusals: exit code 2, the message, and
 * where it is written.
 */
namespace Haulmere.App.Tests.Cli;

/// <summary>The command line run in this process, for what ends before a game would start.</summary>
public class CommandLineTests
{
    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = Haulmere.App.Cli.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// Levels 0 and 101 sit just outside the range 1 to 100, and "3,0" shows that one bad number
    /// spoils a whole list.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--headless", "--frames", "-5" }, "--frames must be a whole number, 0 or more, not '-5'.")]
    [InlineData(new[] { "--headless", "--frames", "1", "--data-dir", "" }, "--data-dir must be a folder path, not ''.")]
    [InlineData(new[] { "--headless", "--frames", "1", "--level", "0" }, "--level must be a whole number from 1 to 100, not '0'.")]
    [InlineData(new[] { "--headless", "--frames", "1", "--level", "101" }, "--level must be a whole number from 1 to 100, not '101'.")]
    [InlineData(new[] { "map", "--out", "" }, "--out needs a file name")]
    [InlineData(new[] { "map", "--out", "/" }, "--out '/' is a folder")]
    [InlineData(new[] { "levels", "--worker", "abc" }, "--worker needs level numbers from 1 to 100")]
    [InlineData(new[] { "levels", "--worker", "3,0" }, "--worker needs level numbers from 1 to 100")]
    public void Impossible_requests_are_one_clear_line_and_exit_2(string[] args, string message)
    {
        var (code, output, error) = Run(args);
        Assert.Equal(2, code);
        Assert.Contains(message, error);
        // Only trailing line ends are trimmed, so a second line of text, such as a usage hint or a
        // stack trace, would fail here.
        Assert.Single(error.TrimEnd().Split('\n'));
        Assert.Equal("", output);
    }

    /// <summary>
    /// Each tool gets arguments it refuses itself, such as a range from 5 down to 1, so the run
    /// ends quickly and still proves that the global options after it were accepted.
    /// </summary>
    [Theory]
    [InlineData("levels", "--from", "5", "--to", "1")]
    [InlineData("map", "--size", "10")]
    [InlineData("bench", "no-such-bench")]
    public void Global_options_work_after_a_tool_name(params string[] tool)
    {
        var data = AppProcess.TempDir();
        var (code, _, error) = Run([.. tool, "--data-dir", data, "--seed", "2", "--log-level", "Debug"]);
        Assert.Equal(2, code); // the tool's own refusal, not an unknown option
        Assert.DoesNotContain("Unrecognized", error);
        // A bad global value after the tool name must be reported as such, which shows that it is
        // parsed and checked there, not just skipped.
        var (bad, _, why) = Run([.. tool, "--seed", "x"]);
        Assert.Equal(2, bad);
        Assert.Contains("--seed must be a whole number, not 'x'.", why);
    }
}
