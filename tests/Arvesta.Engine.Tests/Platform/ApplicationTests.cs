/*
 * Checks how a world's `Application` treats requests to open an address: which strings pass, what
 * reaches the `UrlOpener`, and what is left behind when opening fails. Each test builds its own
 * `World`, so no opener, log or pending failure carries over. A failure shows up twice, as a false
 * result from `OpenUrl` and as an address that `TakeFailedOpen` hands out once.
 */
using Arvesta.Engine.Platform;
using Arvesta.Engine.Scene;

namespace Arvesta.Engine.Tests.Platform;

public class ApplicationTests
{
    private sealed class Opener : IUrlOpener
    {
        public readonly List<Uri> Opened = new();
        public bool Fail;
        public void Open(Uri address)
        {
            // Throws before recording, so `Opened` holds only addresses whose opening succeeded.
            if (Fail) throw new InvalidOperationException("no browser");
            Opened.Add(address);
        }
    }

    [Theory]
    [InlineData("https://example.org/store/arvesta", "https://example.org/store/arvesta")]
    [InlineData("  http://example.org/a?b=c&d=e ", "http://example.org/a?b=c&d=e")]
    [InlineData("HTTPS://Example.org", "https://example.org/")]
    public void Web_addresses_go_to_the_hosts_opener(string address, string opened)
    {
        var world = new World();
        var opener = new Opener();
        world.Application.UrlOpener = opener;
        Assert.True(world.Application.OpenUrl(address));
        Assert.Equal(opened, Assert.Single(opener.Opened).AbsoluteUri);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/file")]
    [InlineData("mailto:someone@example.org")]
    [InlineData("example.org/no-scheme")]
    [InlineData("http://")]
    [InlineData("https://example.org/\nrm -rf")]
    [InlineData("")]
    [InlineData(null)]
    public void Anything_but_a_web_address_is_refused_and_logged(string? address)
    {
        var world = new World();
        var opener = new Opener();
        world.Application.UrlOpener = opener;
        Assert.False(world.Application.OpenUrl(address));
        // A refusal must come before the opener is called, so a false result alone would not be
        // enough.
        Assert.Empty(opener.Opened);
        Assert.Empty(world.Application.OpenedAddresses);
        Assert.Contains(world.Log.Recent, l => l.Contains("Refused"));
    }

    [Fact]
    public void An_opener_that_fails_or_is_missing_is_not_reported_as_success()
    {
        var world = new World();
        // No opener is set yet, so this covers the missing one; the next call covers one that
        // throws.
        Assert.False(world.Application.OpenUrl("https://example.org/"));
        world.Application.UrlOpener = new Opener { Fail = true };
        Assert.False(world.Application.OpenUrl("https://example.org/"));
        Assert.Contains(world.Log.Recent, l => l.Contains("no browser"));
    }

    [Theory]
    [InlineData(false, false, false)]   // no opener: nothing came up
    [InlineData(true, true, false)]     // an opener that fails
    [InlineData(true, false, true)]     // an opener that takes it
    public void An_address_no_browser_came_up_for_is_there_to_be_told_once(bool withOpener, bool fails, bool opened)
    {
        var world = new World();
        if (withOpener) world.Application.UrlOpener = new Opener { Fail = fails };

        Assert.Equal(opened, world.Application.OpenUrl("https://example.org/store"));

        Assert.Equal(!opened, world.Application.TakeFailedOpen(out var address));
        Assert.Equal(opened ? "" : "https://example.org/store", address);
        // The first take clears the failure, and after a success there was none to take, so this
        // is false in all three cases.
        Assert.False(world.Application.TakeFailedOpen(out _));
    }

    [Fact]
    public void A_failure_the_opener_learns_later_on_another_thread_is_taken_on_the_game_s()
    {
        var world = new World();
        var later = new Thread(() => world.Application.ReportFailedOpen(new Uri("https://example.org/late")));
        later.Start();
        // Waiting for the thread to end guarantees the report is in place before the take, so the
        // test needs no polling.
        later.Join();
        Assert.True(world.Application.TakeFailedOpen(out var address));
        Assert.Equal("https://example.org/late", address);
    }
}
