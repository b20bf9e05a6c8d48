using System.Diagnostics;
using Arvesta.Engine.Platform;

namespace Arvesta.Desktop.Platform;

/// <summary>
/// Opens web addresses in the desktop's browser with xdg-open, the address passed as one argument, never
/// through a shell. When no browser comes up (the opener is missing, or it ends with a failure because it
/// found no browser) it says so through <c>failed</c>, from the thread that learns it.
/// </summary>
public sealed class XdgUrlOpener : IUrlOpener
{
    private readonly DevLog _log;
    private readonly string _program;
    private readonly Action<Uri>? _failed;

    public XdgUrlOpener(DevLog log, string program = "xdg-open", Action<Uri>? failed = null)
    {
        _log = log;
        _program = program;
        _failed = failed;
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
            var process = Process.Start(start);
            if (process == null)
            {
                _log.Warn($"Could not open '{Printable.Text(address.AbsoluteUri)}': {_program} did not start.");
                _failed?.Invoke(address);
                return;
            }
            WatchExit(process, address);
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            _log.Warn($"Could not open '{Printable.Text(address.AbsoluteUri)}' ({ex.Message}).");
            _failed?.Invoke(address);
        }
    }

    /// <summary>The opener ending with a failure (no browser found) is reported; it writes its own reason to standard error.</summary>
    private void WatchExit(Process process, Uri address)
    {
        if (_failed == null)
        {
            process.Dispose();
            return;
        }
        process.Exited += (_, _) =>
        {
            int code;
            try { code = process.ExitCode; }
            finally { process.Dispose(); }
            if (code != 0) _failed(address);
        };
        // a process that has already ended still raises Exited once this is set
        process.EnableRaisingEvents = true;
    }
}
