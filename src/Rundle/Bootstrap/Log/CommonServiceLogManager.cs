namespace RundleSdk.Bootstrap.Log;

/// <summary>
/// Writes text lines like <see cref="TraceLogManager"/>, and only while the common SDK's remote log service is on,
/// which then takes them in from the engine log.
/// </summary>
public sealed class CommonServiceLogManager : TraceLogManager
{
    /// <summary>Where the set-up of the common remote log service is described.</summary>
    public const string UsageGuide = "docs/architecture.md, section \"The remote log writer\"";

    public CommonServiceLogManager(Debug debug)
        : base(debug)
    {
        var name = typeof(CommonServiceLogManager).FullName!;
        if (!CommonLogService.Enabled && base.IsLogEnabled(name, LogLevel.Warn))
        {
            Emit(Now(), LogLevel.Warn, name, "Common logging is disabled, please follow this instructions:" + UsageGuide, [], null);
        }
    }

    public override bool IsLogEnabled(string name, LogLevel level) => CommonLogService.Enabled && base.IsLogEnabled(name, level);

    // Whether the common service is on can change at any time: nothing is kept.
    internal override int ThresholdGeneration => -1;
}
