namespace Engine.Platform;

public sealed partial class ApplicationFacts
{
    private static readonly string[] openableSchemes = ["http", "https", "mailto"];

    /// <summary>
    /// Hands a web or mail link to the URL opener of the options. The text often comes from server data, so
    /// anything but an absolute http, https or mailto link is refused with a warning.
    /// </summary>
    public void OpenURL(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (!IsOpenable(url, out var reason))
        {
            runtime.Log.Warning("Application", $"Not opening '{Printable(url)}': {reason}.");
            return;
        }

        if (runtime.Options.UrlOpener is not { } opener)
        {
            runtime.Log.Info("Application", $"No URL opener on this platform; not opening '{url}'.");
            return;
        }

        try
        {
            opener(url);
        }
        catch (Exception e)
        {
            runtime.Log.LogException(e, "the URL opener");
        }
    }

    internal static bool IsOpenable(string url, out string reason)
    {
        foreach (var c in url)
        {
            if (char.IsControl(c) || char.IsWhiteSpace(c))
            {
                reason = "it contains white space or control characters";
                return false;
            }
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            reason = "it is not an absolute URL";
            return false;
        }

        if (Array.IndexOf(openableSchemes, uri.Scheme) < 0)
        {
            reason = $"the scheme '{uri.Scheme}' is not one of http, https, mailto";
            return false;
        }

        if (uri.Scheme != "mailto" && string.IsNullOrEmpty(uri.Host))
        {
            reason = "it names no host";
            return false;
        }

        reason = "";
        return true;
    }

    private static string Printable(string text)
    {
        var shown = text.Length > 200 ? text[..200] + "…" : text;
        return string.Create(shown.Length, shown, static (span, s) =>
        {
            for (var i = 0; i < s.Length; i++)
            {
                span[i] = char.IsControl(s[i]) ? '?' : s[i];
            }
        });
    }
}
