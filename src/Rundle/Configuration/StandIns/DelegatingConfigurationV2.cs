namespace RundleSdk.Configuration.StandIns;

/// <summary>
/// Stand-in for the configuration subsystem's view of the first-generation configuration as a second-generation one:
/// its SDK document is the "__rundle" dictionary of the configuration's document (empty when there is none), and a
/// change of the configuration is a change of this one.
/// </summary>
public sealed class DelegatingConfigurationV2 : ConfigurationV2
{
    private readonly Configuration configuration;

    public DelegatingConfigurationV2(Configuration configuration)
    {
        this.configuration = configuration ?? throw new ArgumentNullException(nameof(configuration));
        configuration.OnChange += (_, e) => ConfigChanged?.Invoke(this, e);
    }

    public event EventHandler? ConfigChanged;

    public Dictionary<string, object?> __rundle =>
        configuration.data.GetValueOrDefault("__rundle") as Dictionary<string, object?> ?? [];
}
