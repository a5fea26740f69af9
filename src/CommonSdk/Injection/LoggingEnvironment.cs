namespace CommonSdk.Injection;

/// <summary>The groups under which the SDK preferences keep category log levels.</summary>
public enum LoggingEnvironment
{
    All = 0,
    Development = 1,
    Qa = 2,
    Staging = 3,
    Production = 4,
}
