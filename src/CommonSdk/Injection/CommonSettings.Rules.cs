using CommonSdk.Json;

namespace CommonSdk.Injection;

public partial class CommonSettings
{
    /// <summary>The full JSON text of the settings, as the common injector logs them at start-up.</summary>
    public override string ToString() => this.ToFullJsonString();

    /// <summary>Where the remote log service sits below <see cref="ServiceBaseUrl"/>.</summary>
    public const string LogServicePath = "logs/";

    internal static Uri DefaultLogServiceEndpoint(RuntimeEnvironment env) =>
        new(env.ServiceWord() == "prd" ? ServiceHosts.ProductionLogService : ServiceHosts.StagingLogService);

    private void SetAnalyticsMarket(AnalyticsMarket? value)
    {
        analyticsMarket = value;
        if (value == Injection.AnalyticsMarket.Facebook)
        {
            DeviceFamily = FacebookDeviceFamily;
        }
    }

    private CultureInfo ResolveLocale()
    {
        var stored = EngineRuntime.CurrentOrNull?.Prefs.GetString(GameLocalePref, "");
        if (!string.IsNullOrEmpty(stored))
        {
            try
            {
                return CultureInfo.GetCultureInfo(stored, predefinedOnly: true);
            }
            catch (ArgumentException)
            {
                // A stale or hand-edited preference must not stop the game; the process culture applies.
            }
        }

        var current = CultureInfo.CurrentCulture;
        return current.Name.Length == 0 ? DefaultLocale : current;
    }
}
