using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Configuration;

public partial class DefaultConfiguration
{
    public void Poll(Action<ClientPollConfigResult>? callback, int timeout)
    {
        if (timeout < 0)
        {
            timeout = DEFAULT_POLL_TIMEOUT;
        }

        if (GetElementFilter().shouldFilter("poll"))
        {
            Deliver(callback, new ClientPollConfigResult(true, "Poll(): rate limit reached", ClientPollConfigResult.Code.RateLimitedReached));
            return;
        }

        connection().post(
            "nop",
            new Dictionary<string, object?> { ["source"] = POLL_SOURCE },
            result => Deliver(callback, PollOutcome(result, timeout)),
            timeout,
            false,
            false);
    }

    /// <summary>The polling filter over this configuration, made at the first poll.</summary>
    protected PollingCallInIntervalFilter GetElementFilter() => pollFilter ??= new PollingCallInIntervalFilter(systemServices, this);

    private static ClientPollConfigResult PollOutcome(Dictionary<string, object?> result, int timeout)
    {
        if (result.GetValueOrDefault("success") is true)
        {
            return new ClientPollConfigResult(false, "Poll(): completed", ClientPollConfigResult.Code.Success);
        }

        if (result.GetValueOrDefault("timeout") is true)
        {
            return new ClientPollConfigResult(true, string.Create(CultureInfo.InvariantCulture, $"Timed out after {timeout}ms"), ClientPollConfigResult.Code.Timeout);
        }

        var statusCode = Convert.ToString(result.GetValueOrDefault("statusCode") ?? 0, CultureInfo.InvariantCulture);
        var error = Convert.ToString(result.GetValueOrDefault("error"), CultureInfo.InvariantCulture) ?? "";
        return new ClientPollConfigResult(
            true, "Poll(): nop request failed, statusCode=" + statusCode + ", error=" + error, ClientPollConfigResult.Code.RequestFailed);
    }

    /// <summary>Hands a result to its callback; a callback that fails is logged and ignored.</summary>
    private void Deliver<T>(Action<T>? callback, T result)
    {
        try
        {
            callback?.Invoke(result);
        }
#pragma warning disable CA1031 // A failing callback is logged and ignored.
        catch (Exception e)
#pragma warning restore CA1031
        {
            logger.Error("Configuration callback threw exception: {0}", result, e);
        }
    }
}
