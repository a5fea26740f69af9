namespace RundleSdk.Bootstrap.Log;

/// <summary>Hands out the SDK's loggers; the first one connects the common SDK's records to them.</summary>
public static class LoggerFactory
{
    static LoggerFactory() => CommonLoggerBridge.Connect();

    public static Logger GetLogger(string name) => new DefaultLogger(name);

    /// <summary>The logger named by the type's full name, namespace included.</summary>
    public static Logger GetLogger(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return new DefaultLogger(type.FullName ?? type.Name);
    }

    public static Logger GetLogger<T>() => GetLogger(typeof(T));
}
