using Haulmere.App.Logging;
using Microsoft.Extensions.Logging;

namespace Haulmere.App.Tests.Logging;

public class FileLogTests
{
    /// <summary>A file on a disk that can be made full and given room again.</summary>
    private sealed class Disk : MemoryStream
    {
        public bool Full { get; set; }

        /// <summary>
        /// Sent on to the array overload, so one check of Full covers both ways of writing.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer) => Write(buffer.ToArray(), 0, buffer.Length);

        public override void Write(byte[] buffer, int offset, int count)
        {
            if (Full) throw new IOException("No space left on device");
            base.Write(buffer, offset, count);
        }

        public string Text => System.Text.Encoding.UTF8.GetString(ToArray());

        /// <summary>
        /// Closing throws too while the disk is full, so disposing the log has a failure to deal
        /// with.
        /// </summary>
        protected override void Dispose(bool disposing)
        {
            if (Full) throw new IOException("No space left on device");
        }
    }

    [Fact]
    public void A_full_disk_costs_the_lines_it_refused_and_no_more_and_never_throws_at_exit()
    {
        var disk = new Disk();
        var said = new List<string>();
        // With retryAfter at zero the log need not wait before trying again, so "after" can be
        // written at once. The open callback ignores its argument and gives the same disk each
        // time, which keeps all the text in one place.
        var log = new FileLoggerProvider("logs", report: said.Add, open: _ => disk, retryAfter: TimeSpan.Zero);
        var logger = log.CreateLogger("test");
        logger.LogInformation("before");
        disk.Full = true;
        logger.LogInformation("while full 1");
        logger.LogInformation("while full 2");
        disk.Full = false;
        logger.LogInformation("after");
        // Full again just before Dispose: an exception escaping from there would fail the test.
        disk.Full = true;
        log.Dispose();

        Assert.Contains("before", disk.Text);
        Assert.Contains("after", disk.Text);
        Assert.DoesNotContain("while full", disk.Text);
        Assert.Equal(2, said.Count); // once when it failed, once when it wrote again
        Assert.Contains("No space left on device", said[0]);
    }

    [Fact]
    public void The_terminal_gets_one_line_per_problem_and_no_stack()
    {
        var error = new StringWriter();
        using var console = new ConsoleLineLoggerProvider(error);
        var logger = console.CreateLogger("prefs");
        Exception e;
        // Thrown and caught, not just created, because an exception only gets a stack trace once
        // it is thrown.
        try { throw new IOException("disk gone"); }
        catch (IOException x) { e = x; }
        logger.LogError(e, "Preference store {Path}: write failed", "/x/prefs.db");
        logger.LogInformation("not shown");
        // Equality on the whole output also rules out the stack, the exception's own "disk gone"
        // and the information line.
        Assert.Equal("haulmere: Preference store /x/prefs.db: write failed" + Environment.NewLine, error.ToString());
    }
}
