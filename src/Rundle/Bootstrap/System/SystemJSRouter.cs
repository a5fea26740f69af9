using RundleSdk.Net;

namespace RundleSdk.Bootstrap.System;

/// <summary>
/// The behaviour through which the page hosting a web build reports the browser's facts; they become
/// client-information entries for the server. Only a web platform creates it.
/// </summary>
public sealed class SystemJSRouter : Behaviour, IMessageReceiver
{
    // Tested in order; a later marker found replaces an earlier one, so "Chrome" beats "Safari" and "Edge" beats both.
    private static readonly (string Marker, string Name, int VersionStart)[] Browsers =
    [
        ("Safari", "Safari", 7),
        ("Firefox", "Firefox", 8),
        ("Chrome", "Chrome", 7),
        ("MSIE", "Internet Explorer", 5),
        ("Opera", "Opera", 6),
        ("OPR", "Opera", 4),
        ("Edg", "Edge", 4),
        ("Edge", "Edge", 5),
    ];

    private const int VersionLength = 4;

    public SystemAdapter? Adapter { get; set; }

    public ClientInformation? Info { get; set; }

    public bool ReceiveMessage(string method, string? argument)
    {
        switch (method)
        {
            case nameof(OnReceiveUserAgent):
                OnReceiveUserAgent(argument ?? "");
                return true;
            case nameof(OnReceivePlatform):
                OnReceivePlatform(argument ?? "");
                return true;
            case nameof(OnReceiveSource):
                OnReceiveSource(argument ?? "");
                return true;
            default:
                return false;
        }
    }

    public void OnReceiveUserAgent(string userAgent)
    {
        var (name, version) = Browser(userAgent);
        Info?.SetIdentifier("browserVersion", version);
        Info?.SetIdentifier("browserName", name);
    }

    public void OnReceivePlatform(string platform) => Info?.SetIdentifier("platformName", platform);

    public void OnReceiveSource(string source) => Info?.SetIdentifier("source", source);

    /// <summary>The browser name and its four-character version the user agent names; empty texts when it names none.</summary>
    public static (string Name, string Version) Browser(string userAgent)
    {
        ArgumentNullException.ThrowIfNull(userAgent);
        var found = ("", "");
        foreach (var (marker, name, versionStart) in Browsers)
        {
            var at = userAgent.IndexOf(marker, StringComparison.Ordinal);
            if (at < 0)
            {
                continue;
            }

            var start = Math.Min(at + versionStart, userAgent.Length);
            found = (name, userAgent.Substring(start, Math.Min(VersionLength, userAgent.Length - start)));
        }

        return found;
    }
}
