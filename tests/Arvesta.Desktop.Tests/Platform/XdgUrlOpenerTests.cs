/*
 * Exercises XdgUrlOpener with small shell scripts, or a program name that does not exist, in place
 * of the system's opener, so no browser starts. Results are seen from outside: a file the script
 * writes, the DevLog entries, and the callback that receives an address that failed to open. Tests
 * that need a script return early on other systems, which counts as a pass.
 */
using Arvesta.Desktop.Platform;
using Arvesta.Engine.Platform;

namespace Arvesta.Desktop.Tests.Platform;

public class XdgUrlOpenerTests
{
    [Fact]
    public void The_address_reaches_the_opener_as_one_untouched_argument()
    {
        if (!OperatingSystem.IsLinux()) return;
        var dir = Directory.CreateTempSubdirectory("arvesta-opener-");
        try
        {
            var record = Path.Combine(dir.FullName, "args.txt");
            var fake = Path.Combine(dir.FullName, "opener.sh");
            // Records the number of arguments on the first line and the first argument on the
            // second.
            File.WriteAllText(fake, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$1\" > '{record}'\n");
            File.SetUnixFileMode(fake, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            var log = new DevLog();
            // Holds spaces, quotes and shell syntax, which a shell would split or run if the
            // address passed through one.
            const string address = "https://example.org/store?id=1&x=$(touch pwned);rm -rf ~ 'q'";

            new XdgUrlOpener(log, fake).Open(new Uri(address));

            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (!File.Exists(record) && DateTime.UtcNow < deadline) Thread.Sleep(20);
            var lines = File.ReadAllLines(record);
            Assert.Equal("1", lines[0]);
            // Compared with the escaped form Uri produces, in which a space is %20, not with the
            // text above.
            Assert.Equal(new Uri(address).AbsoluteUri, lines[1]);
            Assert.False(File.Exists(Path.Combine(dir.FullName, "pwned")));
            Assert.Empty(log.Recent);
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Fact]
    public void A_missing_opener_is_logged_not_thrown_and_reported()
    {
        var log = new DevLog();
        var failed = new List<Uri>();

        // The checks follow directly, so a failed start must be logged and reported before Open
        // returns.
        new XdgUrlOpener(log, "arvesta-no-such-opener", failed.Add).Open(new Uri("https://example.org/"));

        Assert.Contains(log.Recent, l => l.Contains("Could not open"));
        Assert.Equal("https://example.org/", Assert.Single(failed).AbsoluteUri);
    }

    // the opener's exit code (xdg-open ends with 3 or 4 when it finds no browser), and whether that is reported
    [Theory]
    [InlineData(0, false)]
    [InlineData(3, true)]
    public void An_opener_that_ends_in_failure_is_reported_when_it_ends(int exitCode, bool reported)
    {
        if (!OperatingSystem.IsLinux()) return;
        var dir = Directory.CreateTempSubdirectory("arvesta-opener-");
        try
        {
            var fake = Path.Combine(dir.FullName, "opener.sh");
            File.WriteAllText(fake, $"#!/bin/sh\nexit {exitCode}\n");
            File.SetUnixFileMode(fake, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            using var done = new ManualResetEventSlim();
            Uri? failed = null;

            // The address is stored before the event is set, so the test finds it once the wait
            // returns.
            new XdgUrlOpener(new DevLog(), fake, u => { failed = u; done.Set(); }).Open(new Uri("https://example.org/x"));

            // A failure ends the wait as soon as it is reported, within ten seconds. For exit code
            // 0 the wait must run out, which costs the full 1.5 seconds, so that time is kept
            // short.
            Assert.Equal(reported, done.Wait(reported ? 10_000 : 1_500));
            if (reported) Assert.Equal("https://example.org/x", failed!.AbsoluteUri);
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.org/")]
    public void Only_web_addresses_are_opened(string address)
    {
        var log = new DevLog();

        new XdgUrlOpener(log, "arvesta-no-such-opener").Open(new Uri(address));

        // This wording tells a refusal by scheme from the "Could not open" entry that trying to
        // start the missing program would leave.
        Assert.Contains(log.Recent, l => l.Contains("only http and https"));
    }
}
