namespace Sdk.Ads.Config;

/// <summary>Delivers the ad configuration and tells its subscribers whether that worked.</summary>
public interface IAdConfigResolver
{
    event EventHandler<AdConfig>? AdConfigResolutionSucceeded;

    event EventHandler<Exception?>? AdConfigResolutionFailed;

    IFuture<AdConfig> Resolve();
}

/// <summary>Hears the outcome of the first resolution at start-up.</summary>
public interface IAdConfigResolverListener
{
    void OnAdConfigResolutionSucceeded(AdConfig config);

    void OnAdConfigResolutionFailed(Exception? exception);
}

public sealed class NullAdConfigResolverListener : IAdConfigResolverListener
{
    public void OnAdConfigResolutionSucceeded(AdConfig config)
    {
    }

    public void OnAdConfigResolutionFailed(Exception? exception)
    {
    }
}

/// <summary>A configuration that cannot be resolved.</summary>
public sealed class AdConfigResolverException(string message, Exception? innerException) : Exception(message, innerException);
