namespace RundleSdk.Configuration;

public partial class DefaultConfiguration
{
    /// <summary>The outcome of one server change of the configuration.</summary>
    public sealed class ConfigResult(bool error, string message, ConfigChangeType? changeType)
    {
        public bool Error { get; } = error;

        public string Message { get; } = message;

        public ConfigChangeType? ChangeType { get; } = changeType;
    }
}
