/*
 * Lets writers of the two older contracts be registered as ILogWriter. Dispatch calls
 * WriteImmediate first; it runs whatever action the older writer returns on the logging thread and
 * answers true, so dispatch does not call Write a second time.
 */
namespace CommonSdk.Logging;

#pragma warning disable CS0618 // The wrappers exist to adapt the older writer contracts.
public sealed partial class LoggerManagerImpl
{
    /// <summary>Adapts an <see cref="ILoggerWriter"/>; it has no declared id.</summary>
    public sealed class LoggerWriterWrapper(ILoggerWriter writer) : ILogWriter
    {
        /// <summary>
        /// A null writer fails here, at construction, and not at the first record.
        /// </summary>
        public ILoggerWriter Writer { get; } = writer ?? throw new ArgumentNullException(nameof(writer));

        public Action? Write(LogInfo info)
        {
            ArgumentNullException.ThrowIfNull(info);
            return Writer.Write(info, info.MessageText, info.Exception);
        }

        public bool WriteImmediate(LogInfo info)
        {
            Write(info)?.Invoke();
            return true;
        }
    }

    /// <summary>Adapts an <see cref="ILoggerWriterAsync"/>; it has no declared id.</summary>
    public sealed class LoggerWriterAsyncWrapper(ILoggerWriterAsync writer) : ILogWriter
    {
        public ILoggerWriterAsync Writer { get; } = writer ?? throw new ArgumentNullException(nameof(writer));

        public Action? Write(LogInfo info)
        {
            ArgumentNullException.ThrowIfNull(info);
            // The text goes in as a delegate, so MessageText is read only if and when the writer
            // invokes it.
            return Writer.Write(info.Level, info.Category, () => info.MessageText, info.Exception);
        }

        public bool WriteImmediate(LogInfo info)
        {
            Write(info)?.Invoke();
            return true;
        }
    }
}
#pragma warning restore CS0618
