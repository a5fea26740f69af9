namespace CommonSdk.Logging;

public sealed partial class Logger
{
    /// <summary>Stands for the call stack where a caller asked for a stack trace without giving an exception.</summary>
    public sealed class StackTraceException : Exception
    {
        private readonly string trace;

        public StackTraceException()
            : base("stack trace") => trace = Environment.StackTrace;

        public StackTraceException(string message)
            : base(message) => trace = Environment.StackTrace;

        public StackTraceException(string message, Exception innerException)
            : base(message, innerException) => trace = Environment.StackTrace;

        /// <summary>The call stack captured when this was made.</summary>
        public override string StackTrace => trace;
    }
}
