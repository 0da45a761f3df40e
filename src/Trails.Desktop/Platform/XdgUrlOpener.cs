using System.ComponentModel;
using System.Diagnostics;
using Trails.Engine.Services;

namespace Trails.Desktop.Platform;

/// <summary>
/// Opens links and folders with xdg-open. The address is passed as one argument, never through a
/// shell, so nothing in it is interpreted. A failure is logged; the app goes on.
/// </summary>
public sealed class XdgUrlOpener(IDebugLog log) : IUrlOpener
{
    public void Open(string url)
    {
        try
        {
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(url);
            using var process = Process.Start(start);
            if (process == null) log.Log($"xdg-open did not start for {url}");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            log.Log($"Cannot open {url}: {e.Message}");
        }
    }
}
