/*
 * Hands an http or https address to an external program as its one argument; a refused address or
 * failed start becomes a logged warning, so the caller gets no result.
 */
using System.Diagnostics;
using Arvesta.Engine.Platform;

namespace Arvesta.Desktop.Platform;

/// <summary>Opens web addresses in the desktop's browser with xdg-open, the address passed as one argument, never through a shell.</summary>
public sealed class XdgUrlOpener : IUrlOpener
{
    private readonly DevLog _log;
    private readonly string _program;

    public XdgUrlOpener(DevLog log, string program = "xdg-open")
    {
        _log = log;
        _program = program;
    }

    public void Open(Uri address)
    {
        if (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps)
        {
            _log.Warn($"Not opening '{Printable.Text(address.ToString())}': only http and https addresses are opened.");
            return;
        }
        try
        {
            var start = new ProcessStartInfo(_program) { UseShellExecute = false };
            start.ArgumentList.Add(address.AbsoluteUri);
            // Disposing releases only the handle: the started program runs on, and its exit code
            // is not read.
            using var process = Process.Start(start);
            if (process == null) _log.Warn($"Could not open '{Printable.Text(address.AbsoluteUri)}': {_program} did not start.");
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            _log.Warn($"Could not open '{Printable.Text(address.AbsoluteUri)}' ({ex.Message}).");
        }
    }
}
