/*
 * Checks which addresses SystemAddressOpener hands to the desktop and in what form. The opener is
 * given a delegate in place of a real process start, so the tests record the ProcessStartInfo, or
 * throw from it, and no browser opens.
 */
using System.Diagnostics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Services;

namespace Haulmere.Engine.Tests.Services;

public class AddressOpenerTests
{
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.com/x")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("--help")]
    [InlineData("example.com")]
    [InlineData("https://example.com/\n--new-window")]
    public void Anything_but_a_web_address_is_refused_logged_and_never_started(string address)
    {
        // Capturing starts before Open is called, so that the refusal line lands in this list.
        var log = Log.Capture();
        var started = new List<ProcessStartInfo>();
        var opener = new SystemAddressOpener(started.Add);

        Assert.False(opener.Open(address));
        Assert.Empty(started);
        Assert.Contains(log, l => l.StartsWith("Refused to open"));
    }

    [Theory]
    [InlineData("https://example.com/app?id=com.x&ref=menu", "https://example.com/app?id=com.x&ref=menu")]
    [InlineData("http://example.com/a b;rm -rf ~", "http://example.com/a%20b;rm%20-rf%20~")]
    [InlineData("HTTPS://Example.com", "https://example.com/")]
    public void A_web_address_is_one_argument_of_the_desktop_opener_with_no_shell(string address, string argument)
    {
        var started = new List<ProcessStartInfo>();
        Assert.True(new SystemAddressOpener(started.Add).Open(address));

        var info = Assert.Single(started);
        Assert.Equal(SystemAddressOpener.OpenerProgram(), info.FileName);
        Assert.False(info.UseShellExecute);
        // The whole address must arrive as a single argument. Its space is escaped, while the
        // semicolon can stay because no shell reads it.
        Assert.Equal(argument, Assert.Single(info.ArgumentList));
        // Process.Start throws if both Arguments and ArgumentList are filled, so this one has to
        // stay empty.
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void A_desktop_without_an_opener_is_logged_and_play_goes_on()
    {
        var log = Log.Capture();
        // Process.Start throws this exception type when the program cannot be found. Open must
        // turn it into a log line and false.
        var opener = new SystemAddressOpener(_ => throw new System.ComponentModel.Win32Exception(2, "No such file or directory"));
        Assert.False(opener.Open("https://example.com/"));
        Assert.Contains(log, l => l.StartsWith("Exception opening https://example.com/"));
    }
}
