using System.Globalization;

namespace TestSupport;

/// <summary>
/// What the HTTP cache kill test's child writes for each numbered write, so that the test can tell a right hit
/// from a wrong one: a few URIs taken in turn, the number in the ETag, and a body of its own length and bytes.
/// </summary>
public static class CacheKillWrites
{
    private const int Uris = 3;

    public static Uri UriOf(int number) => new($"http://cache.example/item/{number % Uris}");

    public static string ETagOf(int number) => $"\"{number.ToString(CultureInfo.InvariantCulture)}\"";

    /// <summary>The number back from an ETag of <see cref="ETagOf"/>, or null.</summary>
    public static int? NumberOf(string? etag) =>
        etag is { Length: > 2 } && int.TryParse(etag.AsSpan(1, etag.Length - 2), CultureInfo.InvariantCulture, out var number) ? number : null;

    /// <summary>
    /// Large, and quick to make, so that most of a write is the writing of its body and a kill most often lands
    /// there; length and bytes differ from write to write.
    /// </summary>
    public static byte[] BodyOf(int number)
    {
        var body = new byte[(1024 * 1024) + (number * 7919 % 65_536)];
        for (var i = 0; i < body.Length; i++)
        {
            body[i] = (byte)((number * 31) + (i * 7) + (i >> 12));
        }

        return body;
    }
}
