/*
 * Checks the text that the crash reporter builds from an exception.
 */
using Haulmere.App.Hosting;

namespace Haulmere.App.Tests.Cli;

public class CrashReportTests
{
    [Fact]
    public void A_report_names_the_version_the_system_and_the_stack()
    {
        Exception e;
        // The exception is really thrown because one that is only constructed has no stack trace;
        // this method's name then appears as a frame.
        try { throw new InvalidOperationException("wheel fell off"); }
        catch (Exception x) { e = x; }
        var text = CrashReporter.Describe(e);
        Assert.Contains("Haulmere 0.1.0", text);
        Assert.Contains("OS: ", text);
        Assert.Contains("wheel fell off", text);
        Assert.Contains(nameof(A_report_names_the_version_the_system_and_the_stack), text);
    }
}
