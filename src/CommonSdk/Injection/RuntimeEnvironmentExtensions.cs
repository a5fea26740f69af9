namespace CommonSdk.Injection;

/// <summary>The words and groups that each runtime environment stands for.</summary>
public static class RuntimeEnvironmentExtensions
{
    /// <summary>"dev", "qa", "stg" or "prd"; null for a value outside the enumeration.</summary>
    public static string? UrlWord(this RuntimeEnvironment env) => env switch
    {
        RuntimeEnvironment.Development => "dev",
        RuntimeEnvironment.Qa1 => "qa",
        RuntimeEnvironment.Staging => "stg",
        RuntimeEnvironment.Production => "prd",
        _ => null,
    };

    /// <summary>
    /// "prd" for production and "stg" for everything else: the services exist only in those two, so development and
    /// QA builds talk to staging.
    /// </summary>
    public static string ServiceWord(this RuntimeEnvironment env) => env == RuntimeEnvironment.Production ? "prd" : "stg";

    /// <summary>The group of category log levels that applies; <see cref="LoggingEnvironment.All"/> for unknown values.</summary>
    public static LoggingEnvironment ToLoggingEnvironment(this RuntimeEnvironment env) => env switch
    {
        RuntimeEnvironment.Development => LoggingEnvironment.Development,
        RuntimeEnvironment.Qa1 => LoggingEnvironment.Qa,
        RuntimeEnvironment.Staging => LoggingEnvironment.Staging,
        RuntimeEnvironment.Production => LoggingEnvironment.Production,
        _ => LoggingEnvironment.All,
    };
}
