using System.ComponentModel;
using System.Diagnostics;

namespace Game.Desktop;

/// <summary>Opens web links in the desktop's browser, never through a shell.</summary>
public static class UrlOpener
{
    private static readonly string[] AllowedSchemes = ["http", "https", "mailto"];

    public static void Open(string url)
    {
        if (CreateStartInfo(url) is not { } start)
        {
            Report($"Not opening '{url}': only absolute http, https and mailto links are opened.");
            return;
        }

        try
        {
            using var process = Process.Start(start);
        }
        catch (Win32Exception e)
        {
            Report($"Could not open '{url}' with {start.FileName}: {e.Message}");
        }
    }

    /// <summary>
    /// The command that opens <paramref name="url"/> on this system, the link as its single argument; null for
    /// anything but an absolute web or mail link, so nothing from outside becomes an option or a local path.
    /// </summary>
    public static ProcessStartInfo? CreateStartInfo(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !AllowedSchemes.Contains(uri.Scheme))
        {
            return null;
        }

        var start = new ProcessStartInfo(OpenerCommand()) { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        return start;
    }

    private static string OpenerCommand() =>
        OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    private static void Report(string message)
    {
        if (EngineRuntime.CurrentOrNull is { } runtime)
        {
            runtime.Log.Warning("Url", message);
        }
        else
        {
            Console.Error.WriteLine(message);
        }
    }
}
