namespace RundleSdk.Configuration.V2;

/// <summary>
/// What the configurations for platforms without threads share: every base comes from a server.
/// </summary>
internal static class WebConfigSteps
{
    public static string EmbeddedBaseSource(string redeemURL, string baseID) =>
        string.Format(CultureInfo.InvariantCulture, "{0}bases/{1}", redeemURL, baseID);

    public static string ResyncBaseSource(string serverURL, string gameId) =>
        string.Format(CultureInfo.InvariantCulture, "{0}games/{1}/bases/current", serverURL, gameId);
}
