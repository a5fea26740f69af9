using CommonSdk.Logging;

namespace Sdk.Ads.Analytics;

/// <summary>Long debug texts in pieces of at most 400 characters; built only while Debug is on.</summary>
internal static class DebugPieces
{
    public const int PieceLength = 400;

    public static void Log(Logger logger, string tag, Func<string> text)
    {
        if (!logger.IsDebugEnabled())
        {
            return;
        }

        var whole = text();
        for (var start = 0; start < whole.Length; start += PieceLength)
        {
            var piece = whole.Substring(start, Math.Min(PieceLength, whole.Length - start));
            logger.Debug($"{tag} ({start}/{whole.Length}) {piece}");
        }
    }
}
