/*
 * Passes each log call to the logger of the type argument and answers configuration queries with
 * fixed values.
 */
namespace Sdk.Store.Services;

/// <summary>Logs through the common SDK; no configuration, so receipt validation stays on.</summary>
public sealed class CommonLoggerRundleProvider : IRundleProvider
{
    public Dictionary<string, object?>? GetConfig() => null;

    /// <summary>
    /// The handler is dropped, since the configuration here is always null and can't change.
    /// </summary>
    public void AddConfigListener(EventHandler handler)
    {
    }

    public void RemoveConfigListener(EventHandler handler)
    {
    }

    public bool GetReceiptValidationFlag() => true;

    /// <summary>
    /// T selects the logger, so callers pass their own type.
    /// </summary>
    public void LogDebug<T>(string message) => LoggerManager.GetLogger<T>().Debug(message);

    public void LogInfo<T>(string message) => LoggerManager.GetLogger<T>().Info(message);

    public void LogWarning<T>(string message) => LoggerManager.GetLogger<T>().Warn(message);

    public void LogError<T>(string message) => LoggerManager.GetLogger<T>().Error(message);
}
