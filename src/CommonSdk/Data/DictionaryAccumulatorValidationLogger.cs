namespace CommonSdk.Data;

/// <summary>Writes each validation error as one log line, at the error's own level or the default one.</summary>
public class DictionaryAccumulatorValidationLogger<TKey, TValue> : IDictionaryAccumulatorValidationHandler<TKey, TValue>
{
    private readonly string prefix;
    private readonly LogLevel defaultLogLevel;
    private readonly Logger logger;

    /// <param name="prefix">Put before every line followed by ":"; null puts nothing.</param>
    /// <param name="defaultLogLevel">The level of errors that carry none.</param>
    /// <param name="logger">Null logs under this class's own category.</param>
    public DictionaryAccumulatorValidationLogger(string? prefix, LogLevel defaultLogLevel, Logger? logger = null)
    {
        this.prefix = prefix is null ? "" : prefix + ":";
        this.defaultLogLevel = defaultLogLevel;
        this.logger = logger ?? LoggerManager.GetLogger(typeof(DictionaryAccumulatorValidationLogger<TKey, TValue>));
    }

    public void Process(IReadOnlyList<DictionaryAccumulatorError<TKey, TValue>>? errors)
    {
        if (errors is null)
        {
            return;
        }

        foreach (var error in errors)
        {
            if (error.Error is not null)
            {
                logger.Log(error.LogLevel ?? defaultLogLevel, null, Line(error));
            }
        }
    }

    private string Line(DictionaryAccumulatorError<TKey, TValue> error) => (error.Key, error.Value) switch
    {
        (not null, not null) => $"{prefix}Validation error for key '{error.Key}', value '{error.Value}': {error.Error}",
        (not null, null) => $"{prefix}Validation error for key '{error.Key}': {error.Error}",
        (null, not null) => $"{prefix}Validation error for value '{error.Value}': {error.Error}",
        _ => prefix + "Validation error: " + error.Error,
    };
}
