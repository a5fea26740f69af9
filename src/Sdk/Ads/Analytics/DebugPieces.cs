namespace Sdk.Ads.Analytics;

/// <summary>Long debug texts in pieces of at most 400 characters; built only while Debug is on.</summary>
internal static class DebugPieces
{
    public const int PieceLength = 400;

    /// <summary>Logs the record and the event as JSON; nothing is serialised while Debug is off.</summary>
    public static void Log(Logger logger, string tag, AdAnalyticsRecord record, AdAnalyticsEventArgs args)
    {
        if (!logger.IsDebugEnabled())
        {
            return;
        }

        var whole = AdJson.Text(record) + " " + AdJson.Text<object>(args);
        for (var start = 0; start < whole.Length; start += PieceLength)
        {
            var piece = whole.Substring(start, Math.Min(PieceLength, whole.Length - start));
            logger.Debug($"{tag} ({start}/{whole.Length}) {piece}");
        }
    }
}
