/*
 * Checks how the base plugin context passes native log records on to the SDK log. A minimal
 * subclass is given a provider that writes each call down as level, category and message, and the
 * test compares those lines.
 */
using Sdk.PluginCore;

namespace Sdk.Tests.PluginCore;

public sealed class AbstractPluginContextTests
{
    /// <summary>
    /// Verbose joins debug and assert joins error. The value 9 is no defined severity and must log
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(LogSeverity.VERBOSE, "debug")]
    [InlineData(LogSeverity.DEBUG, "debug")]
    [InlineData(LogSeverity.INFO, "info")]
    [InlineData(LogSeverity.WARNING, "warning")]
    [InlineData(LogSeverity.ERROR, "error")]
    [InlineData(LogSeverity.ASSERT, "error")]
    [InlineData((LogSeverity)9, null)]
    public void Native_records_go_to_the_sdk_log_of_their_severity_under_the_base_category(LogSeverity severity, string? level)
    {
        var provider = new RecordingProvider();
        var context = new Owner(provider);

        context.OnLogReceived(new PluginLog { Severity = severity, Message = "text" });
        // A null record must neither throw nor add a line, since the list below allows for the
        // first record only.
        context.OnLogReceived(null!);

        // The category is the base class name and not Owner, because the base passes itself as the
        // type argument.
        Assert.Equal(level is null ? [] : [$"{level} AbstractPluginContext text"], provider.Lines);
    }

    private sealed class Owner(IRundleProvider provider) : AbstractPluginContext(provider)
    {
        public override void OnEventReceived(PluginEvent e)
        {
        }
    }

    /// <summary>
    /// The interface is named again so that these explicit methods take over from the base class
    /// when called through IRundleProvider.
    /// </summary>
    private sealed class RecordingProvider : NullRundleProvider, IRundleProvider
    {
        public List<string> Lines { get; } = [];

        void IRundleProvider.LogDebug<T>(string message) => Lines.Add($"debug {typeof(T).Name} {message}");

        void IRundleProvider.LogInfo<T>(string message) => Lines.Add($"info {typeof(T).Name} {message}");

        void IRundleProvider.LogWarning<T>(string message) => Lines.Add($"warning {typeof(T).Name} {message}");

        void IRundleProvider.LogError<T>(string message) => Lines.Add($"error {typeof(T).Name} {message}");
    }
}
