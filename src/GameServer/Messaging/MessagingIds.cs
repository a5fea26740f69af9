using System.Text.RegularExpressions;
using GameServer.Hosting;

namespace GameServer.Messaging;

/// <summary>The names the messaging services take from a path or a data file: devices, players, triggers, campaigns, bundles, files.</summary>
public static partial class MessagingIds
{
    /// <summary>Whether <paramref name="text"/> may name a device, player, trigger, campaign or bundle.</summary>
    public static bool IsName(string? text) => text is not null && NamePattern().IsMatch(text);

    /// <summary>A file of a bundle: a plain name with a picture or data extension, never a path.</summary>
    public static bool IsFileName(string? text) => text is not null && FilePattern().IsMatch(text);

    /// <summary><paramref name="text"/> when it is a name, else a 400 saying which <paramref name="what"/> is bad.</summary>
    public static string Require(string? text, string what) =>
        IsName(text) ? text! : throw ClientError.BadRequest($"'{text}' is not a valid {what}.");

    [GeneratedRegex("^[A-Za-z0-9_.:-]{1,128}$", RegexOptions.CultureInvariant)]
    private static partial Regex NamePattern();

    [GeneratedRegex(@"^[A-Za-z0-9_-]{1,64}\.(png|json|html)$", RegexOptions.CultureInvariant)]
    private static partial Regex FilePattern();
}
