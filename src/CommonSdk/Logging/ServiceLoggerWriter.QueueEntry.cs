/*
 * Defines the JSON shapes shared by the upload and the disk cache. A QueueEntry is written to a
 * file of its own when the app pauses, read back at the next start, and sent in the Logs list of a
 * LogRequest. The property names given in the attributes therefore bind both the service and files
 * already stored, so changing one affects reading old batches too.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace CommonSdk.Logging;

public sealed partial class ServiceLoggerWriter
{
    /// <summary>One queued item: the first record of its category and message, with the number of records merged.</summary>
    public struct QueueEntry
    {
        /// <summary>Fills the entry from <paramref name="info"/>, with <paramref name="message"/> as its text.</summary>
        public QueueEntry(LogInfo info, string message)
        {
            ArgumentNullException.ThrowIfNull(info);
            Id = info.Id.ToString("D");
            Count = 1;
            Level = info.Level;
            Category = info.Category;
            Message = message;
            LogContext = info.LogContext;
            // Only the message and stack trace of the exception are taken, as plain strings that
            // can be written to JSON and read back.
            Exception = info.Exception?.Message;
            StackTrack = info.Exception?.StackTrace;
            Timestamp = info.Timestamp;
            Method = info.MethodName;
            Path = info.Path;
            LineNumber = info.LineNumber;
        }

        /// <summary>
        /// Also the entry's file name in the batch directory, by which a pruned entry's file is
        /// found again. It is null in the pruning notice, which is added to the request only and
        /// never stored.
        /// </summary>
        [JsonProperty("guid", Order = 0)]
        public string? Id { get; set; }

        [JsonProperty("visits", Order = 1)]
        public int Count { get; set; }

        /// <summary>
        /// Written as the enum member's name, so renaming a LogLevel member changes both the
        /// request and the stored files.
        /// </summary>
        [JsonProperty("level", Order = 2)]
        [JsonConverter(typeof(StringEnumConverter))]
        public LogLevel Level { get; set; }

        [JsonProperty("category", Order = 3)]
        public string? Category { get; set; }

        [JsonProperty("message", Order = 4)]
        public string? Message { get; set; }

        [JsonProperty("logContext", Order = 5)]
        public string? LogContext { get; set; }

        /// <summary>
        /// Left out of the JSON when null, as for records logged without an exception.
        /// </summary>
        [JsonProperty("exception", Order = 6, NullValueHandling = NullValueHandling.Ignore)]
        public string? Exception { get; set; }

        [JsonProperty("stackTrace", Order = 7, NullValueHandling = NullValueHandling.Ignore)]
        public string? StackTrack { get; set; }

        [JsonProperty("epochMs", Order = 8)]
        public long Timestamp { get; set; }

        [JsonProperty("method", Order = 9)]
        public string? Method { get; set; }

        [JsonProperty("path", Order = 10)]
        public string? Path { get; set; }

        [JsonProperty("line", Order = 11)]
        public int LineNumber { get; set; }
    }

    /// <summary>The body of one upload: the app's context and the batch.</summary>
    public struct LogRequest
    {
        /// <summary>
        /// Filled anew from the context future on each attempt, so a retry carries the context of
        /// its own time.
        /// </summary>
        [JsonProperty("context", Order = 0)]
        public IDictionary<string, object?> Context { get; set; }

        [JsonProperty("logs", Order = 1)]
        public List<QueueEntry> Logs { get; set; }
    }
}
