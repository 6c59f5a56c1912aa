/*
 * Checks which addresses Application.OpenUrl passes on, how refused ones appear in the log, how
 * the system launcher starts its opener, and that Quit reaches the host. The launcher is static
 * state on Application, so the constructor swaps in a recorder and Dispose puts the saved one
 * back. xUnit creates a new instance for each test case, so every case starts with an empty
 * record.
 */
using Ironvale.Engine.Platform;
using Ironvale.Engine.Tests.Support;

namespace Ironvale.Engine.Tests.Platform;

public sealed class ApplicationTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this captures the launcher that was
    /// set before the recorder replaces it.
    /// </summary>
    private readonly IUrlLauncher _saved = Application.UrlLauncher;
    private readonly RecordingLauncher _launcher = new();

    public ApplicationTests() => Application.UrlLauncher = _launcher;

    public void Dispose() => Application.UrlLauncher = _saved;

    [Theory]
    [InlineData("https://example.org/page?a=1", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:a@b.c", false)]
    [InlineData("example.org; rm -rf ~", false)]
    [InlineData("https://example.org/$(reboot)", true)]   // passed as one argument, never through a shell
    [InlineData(" https://example.org", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OpenUrlAcceptsOnlyWebAddresses(string? url, bool opened)
    {
        using var host = TestHost.Empty();
        Assert.Equal(opened, Application.OpenUrl(url));
        // The count shows that a refused address never reached the launcher, which the return
        // value alone would not.
        Assert.Equal(opened ? 1 : 0, _launcher.Opened.Count);
    }

    [Theory]
    [InlineData("file:///x\n[info] all is well", "\\u000A")]     // a forged second line
    [InlineData("\u001b[2Jjavascript:1", "\\u001B")]            // a terminal escape
    [InlineData("mailto:\u202Egpj.exe", "\\u202E")]              // a right-to-left override
    [InlineData("a\\u000Ab", "a\\\\u000Ab")]                   // a backslash cannot fake an escape
    public void ARefusedAddressIsEchoedWithItsControlCharactersEscaped(string url, string shown)
    {
        using var host = TestHost.Empty();
        Assert.False(Application.OpenUrl(url));
        var line = Assert.Single(host.LogLines, l => l.Message.Contains("refused")).Message;
        Assert.Contains(shown, line);
        Assert.DoesNotContain(line, char.IsControl);
        // U+202E is a format character, not a control character, so char.IsControl misses it and
        // it needs its own check.
        Assert.DoesNotContain('\u202E', line);
    }

    [Fact]
    public void ALongRefusedAddressIsCutInTheLog()
    {
        using var host = TestHost.Empty();
        Assert.False(Application.OpenUrl("ftp://" + new string('a', 100_000)));
        var line = Assert.Single(host.LogLines, l => l.Message.Contains("refused")).Message;
        // The allowance of 100 is for the wording around the shortened address.
        Assert.True(line.Length < LogText.MaxLength + 100, $"{line.Length} characters");
        Assert.Contains("more characters", line);
    }

    [Fact]
    public void TheSystemLauncherPassesTheAddressAsOneArgumentWithoutAShell()
    {
        // The opener is a /bin/sh script and needs Unix file modes, so on Windows the test returns
        // without checking anything.
        if (OperatingSystem.IsWindows()) return;
        var dir = Directory.CreateTempSubdirectory("ironvale-url-").FullName;
        try
        {
            var record = Path.Combine(dir, "args.txt");
            var opener = Path.Combine(dir, "opener.sh");
            // The script records its argument count and first argument, so a correct launch leaves
            // "1|" followed by the address.
            File.WriteAllText(opener, $"#!/bin/sh\nprintf '%s|%s' \"$#\" \"$1\" > '{record}'\n");
            File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            var launcher = new SystemUrlLauncher(opener);
            var url = new Uri("https://example.org/a?b=$(touch%20pwned)&c=`id`");
            Assert.True(launcher.Launch(url));
            // The opener is a separate process, so this polls for up to 200 × 20 ms = 4 seconds.
            // The length is tested too, because the shell's redirect creates the file before
            // printf fills it.
            for (int i = 0; i < 200 && !(File.Exists(record) && new FileInfo(record).Length > 0); i++) Thread.Sleep(20);
            Assert.Equal("1|" + url.AbsoluteUri, File.ReadAllText(record));
            Assert.False(File.Exists(Path.Combine(Environment.CurrentDirectory, "pwned")));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void QuitIsSeenByTheHost()
    {
        using var host = TestHost.Empty();
        Application.Quit();
        Assert.True(host.Runtime.QuitRequested);
    }

    private sealed class RecordingLauncher : IUrlLauncher
    {
        public List<Uri> Opened { get; } = new();

        public bool Launch(Uri url)
        {
            Opened.Add(url);
            return true;
        }
    }
}
