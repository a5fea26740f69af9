namespace CommonSdk.Data;

/// <summary>One validation error of a merge.</summary>
public class DictionaryAccumulatorError<TKey, TValue>
{
    /// <summary>The key the error concerns, if any.</summary>
    public TKey? Key { get; set; }

    /// <summary>The value the error concerns, if any.</summary>
    public TValue? Value { get; set; }

    public string? Error { get; set; }

    /// <summary>The level a logging handler reports it at; null means the handler's default.</summary>
    public LogLevel? LogLevel { get; set; }
}
