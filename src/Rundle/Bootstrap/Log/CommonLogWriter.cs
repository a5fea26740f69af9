using CommonSdk.Logging;
using CommonLevel = CommonSdk.Logging.LogLevel;

namespace RundleSdk.Bootstrap.Log;

/// <summary>Carries the common SDK's records into SDK loggers of the same category, unless the common SDK sends them itself.</summary>
public sealed class CommonLogWriter : FormattingLogWriter
{
    public const string LineFormat = "{0:yyyy-MM-dd'T'HH:mm:ss'Z'} {1,6} {2}.{4}:{5} {3}";

    public static readonly Dictionary<string, Logger> Loggers = new(StringComparer.Ordinal);

    public CommonLogWriter()
        : base(LineFormat)
    {
    }

    protected override void WriteFormatted(CommonLevel level, string category, string msg, Exception? exception)
    {
        if (CommonLogService.Enabled)
        {
            return;
        }

        Logger logger;
        lock (Loggers)
        {
            if (!Loggers.TryGetValue(category, out logger!))
            {
                logger = LoggerFactory.GetLogger(category);
                Loggers[category] = logger;
            }
        }

        switch (level)
        {
            case CommonLevel.Debug:
                logger.Debug(msg);
                break;
            case CommonLevel.Info:
                logger.Info(msg);
                break;
            case CommonLevel.Warn:
                logger.Warn(msg);
                break;
            case CommonLevel.Error:
                logger.Error(msg);
                break;
        }
    }
}
