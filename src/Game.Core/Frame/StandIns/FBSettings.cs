namespace Game.Core.Frame.StandIns;

/// <summary>
/// Stand-in for the social-network SDK's advertiser-tracking settings: records the three values per engine run
/// in memory, where the SDK would apply them to its app events. Unset until the consent component applies them.
/// </summary>
public sealed class FBSettings
{
    public bool? LimitEventUsage { get; set; }

    public bool? AdvertiserTrackingEnabled { get; set; }

    public bool? AdvertiserIDCollectionEnabled { get; set; }

    public static FBSettings Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetFeature(static _ => new FBSettings());
    }
}
