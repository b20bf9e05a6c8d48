using System.Collections.Concurrent;

namespace Arvesta.Engine.Platform;

/// <summary>
/// Opens external addresses in the desktop's browser; implemented by the host, which hands the address
/// to the browser as a single argument, never through a shell.
/// </summary>
public interface IUrlOpener
{
    void Open(Uri address);
}

/// <summary>The application as a whole: quitting, full screen and opening store pages.</summary>
public sealed class Application
{
    private readonly DevLog _log;
    // addresses the browser did not come up for; the host's opener may learn it later, on a thread of its own
    private readonly ConcurrentQueue<string> _failedOpens = new();

    internal Application(DevLog log) => _log = log;

    public IUrlOpener? UrlOpener { get; set; }

    /// <summary>Set once the game asked to quit; the host ends the loop.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Addresses accepted so far, in order (kept for the game's own checks and tests).</summary>
    public List<string> OpenedAddresses { get; } = new();

    public void Quit() => QuitRequested = true;

    /// <summary>The window fills the screen; the host keeps this up to date every frame.</summary>
    public bool Fullscreen { get; set; }

    /// <summary>Set once the game asked to switch between full screen and a window; the host takes it.</summary>
    public bool FullscreenSwitchAsked { get; private set; }

    /// <summary>Asks the host to switch between full screen and a window (F11 does the same).</summary>
    public void SwitchFullscreen() => FullscreenSwitchAsked = true;

    /// <summary>Whether a switch was asked for since the last call; the host switches and calls this once a frame.</summary>
    public bool TakeFullscreenSwitch()
    {
        bool asked = FullscreenSwitchAsked;
        FullscreenSwitchAsked = false;
        return asked;
    }

    /// <summary>
    /// Opens an absolute http or https address with a host name; anything else is refused and logged.
    /// Returns true only when the address went to the host's opener.
    /// </summary>
    public bool OpenUrl(string? address)
    {
        var uri = Accept(address);
        if (uri == null)
        {
            _log.Warn($"Refused to open '{Printable.Text(address)}': only http and https addresses are opened.");
            return false;
        }
        OpenedAddresses.Add(uri.AbsoluteUri);
        if (UrlOpener == null)
        {
            _log.Info($"No browser to open '{Printable.Text(uri.AbsoluteUri)}' with.");
            ReportFailedOpen(uri);
            return false;
        }
        try
        {
            UrlOpener.Open(uri);
            return true;
        }
        catch (Exception ex)
        {
            _log.Warn($"Opening '{Printable.Text(uri.AbsoluteUri)}' failed: {Printable.Text(ex.Message)}");
            ReportFailedOpen(uri);
            return false;
        }
    }

    /// <summary>
    /// Says that no browser came up for <paramref name="address"/>, so the game can tell the player. Safe from
    /// any thread: an opener that only learns it when its program ends calls it from there.
    /// </summary>
    public void ReportFailedOpen(Uri address) => _failedOpens.Enqueue(address.AbsoluteUri);

    /// <summary>The next address no browser came up for, oldest first; false when there is none.</summary>
    public bool TakeFailedOpen(out string address)
    {
        if (_failedOpens.TryDequeue(out var taken))
        {
            address = taken;
            return true;
        }
        address = "";
        return false;
    }

    /// <summary>The address as a web address the game may open, or null.</summary>
    public static Uri? Accept(string? address)
    {
        if (string.IsNullOrWhiteSpace(address)) return null;
        address = address.Trim();
        foreach (char c in address)
            if (char.IsControl(c)) return null;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return null;
        if (string.IsNullOrEmpty(uri.Host)) return null;
        return uri;
    }
}
