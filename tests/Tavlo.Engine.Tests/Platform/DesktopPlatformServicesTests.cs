/*
 * Checks which links DesktopPlatformServices passes to the operating system, and how, without
 * opening anything. The constructor's last argument stands in for starting a process: it records
 * the ProcessStartInfo, so a test can see what would have been run. Accepted links must leave one
 * record, refused ones none and a log line. The remaining test covers the quit flag, the
 * identifier and the data folder.
 */
using System.ComponentModel;
using System.Diagnostics;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Tests.Threading;

namespace Tavlo.Engine.Tests.Platform;

/// <summary>
/// The data folder can depend on XDG_DATA_HOME, which another test class of this collection changes
/// for the whole process, so the two must not run at the same time.
/// </summary>
[Collection(ProcessEnvironmentCollection.Name)]
public class DesktopPlatformServicesTests
{
    private readonly List<ProcessStartInfo> _started = new();
    private readonly DesktopPlatformServices _platform;

    public DesktopPlatformServicesTests()
    {
        // Returning null is what Process.Start does when no new process was started, so OpenUrl
        // has to accept it.
        _platform = new DesktopPlatformServices("Tavlo", "com.example.tavlo", isDevelopmentBuild: false, info =>
        {
            _started.Add(info);
            return null;
        });
    }

    [Theory]
    [InlineData("https://example.com/store?id=com.example.tavlo&referrer=utm_source%3DTavlo-cross",
        "https://example.com/store?id=com.example.tavlo&referrer=utm_source%3DTavlo-cross")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("mailto:feedback@example.com?subject=Tavlo%20Feedback", "mailto:feedback@example.com?subject=Tavlo%20Feedback")]
    [InlineData("https://example.com/a b\"; rm -rf ~", "https://example.com/a%20b%22;%20rm%20-rf%20~")]
    public void ALinkGoesToTheDefaultHandlerAsOneArgumentWithoutAShell(string url, string handedOver)
    {
        // The link is handed over in its normalised form: a bare host gains a slash, a space
        // becomes %20 and a quote %22. The "; rm -rf ~" text thus stays inside the link.
        _platform.OpenUrl(url);

        var started = Assert.Single(_started);
        // On Windows the link itself is the thing to start, so there is no opener program and no
        // argument list to check.
        if (OperatingSystem.IsWindows())
        {
            Assert.Equal(handedOver, started.FileName);
            return;
        }
        Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", started.FileName);
        Assert.False(started.UseShellExecute);
        // Arguments is one string that gets split into words, while ArgumentList passes its entry
        // whole; the link has to be in the latter.
        Assert.Equal("", started.Arguments);
        Assert.Equal([handedOver], started.ArgumentList);
    }

    [Theory]
    [InlineData("market://details?id=com.example.tavlo")]
    [InlineData("file:///etc/passwd")]
    [InlineData("file://localhost/etc/passwd")]
    [InlineData("file://fileserver/share/setup.exe")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/x")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("--help")]
    [InlineData("not a link")]
    [InlineData("https://")]
    [InlineData("")]
    public void AnyOtherLinkIsRefusedWithALogLine(string url)
    {
        using var log = new LogCapture();

        _platform.OpenUrl(url);

        Assert.Empty(_started);
        // The refused text is logged in quotes, so even the empty link shows up, as "".
        Assert.Contains($"\"{url}\"", Assert.Single(log.Lines));
    }

    [Fact]
    public void AMissingHandlerIsLoggedNotThrown()
    {
        // Process.Start throws this exception type when the program can't be found, as on a
        // desktop without xdg-open.
        var platform = new DesktopPlatformServices("Tavlo", "id", false,
            _ => throw new Win32Exception(2, "No such file or directory"));
        using var log = new LogCapture();

        platform.OpenUrl("https://example.com");

        Assert.Contains("No such file or directory", Assert.Single(log.Lines));
    }

    [Fact]
    public void QuitIsARequestTheHostReads()
    {
        Assert.False(_platform.IsQuitRequested);

        _platform.Quit();

        // Quit just raises a flag and returns; ending the process is left to whoever reads it.
        Assert.True(_platform.IsQuitRequested);
        Assert.Equal("com.example.tavlo", _platform.AppIdentifier);
        Assert.EndsWith(Path.DirectorySeparatorChar + "Tavlo", _platform.PlayerDataFolder);
    }
}
