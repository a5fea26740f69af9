namespace Sdk.Ads.Config;

/// <summary>Answers every resolution with the configuration it was given, raising the success event each time.</summary>
public sealed class ProvidedAdConfigResolver(IExecutor executor, AdConfig? config) : BaseAdConfigResolver(executor)
{
    public override IFuture<AdConfig> Resolve() =>
        config is null
            ? FailAdConfigResolution(new AdConfigResolverException(
                "Provided config resolver: provided null config", new ArgumentNullException(nameof(AdConfig))))
            : CompleteAdConfigResolution(config);
}
