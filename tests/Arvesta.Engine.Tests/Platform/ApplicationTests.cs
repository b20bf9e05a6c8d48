/*
 * Checks that Application.OpenUrl hands only well-formed http and https addresses to the host's
 * opener and returns true only when the opener took them. Opener stands in for the host: it
 * records what it is given, or throws when Fail is set.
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
            // The message is looked for in the log later, so the two texts must stay the same.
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
        // AbsoluteUri is the normalised form: surrounding blanks are gone, scheme and host are in
        // lower case, and a bare host gains a slash.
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
        Assert.Empty(opener.Opened);
        // A refused address must not be listed as opened either.
        Assert.Empty(world.Application.OpenedAddresses);
        Assert.Contains(world.Log.Recent, l => l.Contains("Refused"));
    }

    [Fact]
    public void An_opener_that_fails_or_is_missing_is_not_reported_as_success()
    {
        var world = new World();
        // A new world has no opener yet, so even a good address gives false.
        Assert.False(world.Application.OpenUrl("https://example.org/"));
        world.Application.UrlOpener = new Opener { Fail = true };
        // The opener's exception must not escape OpenUrl; it comes back as false, with its message
        // in the log.
        Assert.False(world.Application.OpenUrl("https://example.org/"));
        Assert.Contains(world.Log.Recent, l => l.Contains("no browser"));
    }
}
