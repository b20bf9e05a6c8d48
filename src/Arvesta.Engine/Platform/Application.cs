namespace Arvesta.Engine.Platform;

/// <summary>Opens external addresses in the desktop's browser; implemented by the host.</summary>
public interface IUrlOpener
{
    void Open(Uri address);
}

/// <summary>The application as a whole: quitting and opening store pages.</summary>
public sealed class Application
{
    private readonly DevLog _log;

    internal Application(DevLog log) => _log = log;

    public IUrlOpener? UrlOpener { get; set; }

    /// <summary>Set once the game asked to quit; the host ends the loop.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Addresses opened so far (kept for the game's own checks and tests).</summary>
    public List<string> OpenedAddresses { get; } = new();

    public void Quit() => QuitRequested = true;

    /// <summary>Opens an http or https address; anything else is refused and logged.</summary>
    public bool OpenUrl(string address)
    {
        if (!Uri.TryCreate(address?.Trim(), UriKind.Absolute, out var uri) ||
            (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            _log.Warn($"Refused to open '{address}': only http and https addresses are opened.");
            return false;
        }
        OpenedAddresses.Add(uri.AbsoluteUri);
        UrlOpener?.Open(uri);
        return true;
    }
}
