namespace CommonSdk.Logging;

/// <summary>Writes records to standard output (trace to info) and standard error (warnings and errors).</summary>
[NamedLogWriter(LogWriter.ConsoleLogWriter)]
public sealed class ConsoleLoggerWriter : FormattingLogWriter
{
    private readonly TextWriter? output;
    private readonly TextWriter? error;

    public ConsoleLoggerWriter()
    {
    }

    /// <summary>A writer onto the given streams instead of the process's standard ones.</summary>
    internal ConsoleLoggerWriter(TextWriter output, TextWriter error)
    {
        this.output = output;
        this.error = error;
    }

    public static ConsoleLoggerWriter Instance { get; } = new();

    protected override void WriteFormatted(LogLevel level, string category, string msg, Exception? exception)
    {
        var target = level switch
        {
            LogLevel.Trace or LogLevel.Debug or LogLevel.Info => output ?? Console.Out,
            LogLevel.Warn or LogLevel.Error => error ?? Console.Error,
            _ => null,
        };
        target?.WriteLine(WithException(msg, exception));
    }
}
