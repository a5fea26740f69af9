namespace Sdk.Store.Services;

/// <summary>How the store kit reaches configuration and logging; the type argument of a log call is the class logging.</summary>
public interface IRundleProvider
{
    Dictionary<string, object?>? GetConfig();

    void AddConfigListener(EventHandler handler);

    void RemoveConfigListener(EventHandler handler);

    bool GetReceiptValidationFlag();

    void LogDebug<T>(string message);

    void LogInfo<T>(string message);

    void LogWarning<T>(string message);

    void LogError<T>(string message);
}
