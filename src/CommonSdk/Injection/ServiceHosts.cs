namespace CommonSdk.Injection;

/// <summary>
/// The fixed https hosts of the game's services, kept in one place. They lie under the reserved ".example" domain,
/// which never resolves to anybody's server, so that nothing is sent anywhere until a build configures its real
/// addresses (the log endpoint and the service endpoints through their settings).
/// </summary>
public static class ServiceHosts
{
    /// <summary>Domain of the game services; a service's label goes in front of it.</summary>
    public const string GameServicesDomain = "orbwell-services.example";

    /// <summary>Content-delivery domain of the configuration service.</summary>
    public const string ContentDomain = "cdn.orbwell-services.example";

    /// <summary>Base address of the remote log service for the production environment word.</summary>
    public const string ProductionLogService = "https://logs.prd.orbwell-services.example/";

    /// <summary>Base address of the remote log service for the staging environment word.</summary>
    public const string StagingLogService = "https://logs.stg.orbwell-services.example/";

    /// <summary>Default analytics endpoint, host and path without protocol; "analytics.endpoint" replaces it.</summary>
    public const string AnalyticsEndpoint = "analytics.orbwell-services.example/quillon_tracking/";

    /// <summary>Default host of the purchase-recording service; "analytics.transactionEndpoint" replaces it.</summary>
    public const string AnalyticsTransactionHost = "mtx.orbwell-services.example";
}
