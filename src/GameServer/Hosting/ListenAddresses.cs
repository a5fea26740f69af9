/*
 * Turns the configured address text into the list handed to Kestrel, or throws before the store is
 * opened. Addresses are checked in order, and the first bad one stops the start.
 */
using System.Net;

namespace GameServer.Hosting;

/// <summary>The addresses the server listens on: http(s) only, and loopback unless told otherwise.</summary>
public static class ListenAddresses
{
    public static IReadOnlyList<string> Parse(string urls, bool allowRemote)
    {
        ArgumentNullException.ThrowIfNull(urls);
        var list = urls.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (list.Length == 0)
        {
            throw new ArgumentException("The game server needs an address to listen on, such as http://127.0.0.1:8080.", nameof(urls));
        }

        foreach (var url in list)
        {
            if (!Uri.TryCreate(url.Replace("://*", "://0.0.0.0", StringComparison.Ordinal).Replace("://+", "://0.0.0.0", StringComparison.Ordinal), UriKind.Absolute, out var uri)
                || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            {
                throw new ArgumentException($"'{url}' is not an http or https address to listen on.", nameof(urls));
            }

            if (!allowRemote && !IsLoopback(uri.Host))
            {
                throw new ArgumentException($"'{url}' is reachable beyond this machine; the game server listens there only when told to (--public).", nameof(urls));
            }
        }

        return list;
    }

    /// <summary>
    /// Uri.Host keeps the brackets of an IPv6 address, so "[::1]" is trimmed before parsing. Names
    /// other than localhost are not resolved and count as remote.
    /// </summary>
    private static bool IsLoopback(string host) =>
        host == "localhost" || (IPAddress.TryParse(host.Trim('[', ']'), out var address) && IPAddress.IsLoopback(address));
}
