namespace RundleSdk.Configuration.StandIns;

/// <summary>
/// Stand-in for the configuration subsystem's view of the first-generation configuration as a second-generation one:
/// its SDK document is the "__rundle" dictionary of the configuration's document (empty when there is none), and a
/// change of the configuration or its labels is a change of this one, raised with a <see cref="ConfigChangedArgs"/> of
/// type <see cref="ConfigChangeType.DELTA"/> without keys.
/// </summary>
public sealed class DelegatingConfigurationV2 : ConfigurationV2
{
    private readonly Configuration configuration;

    public DelegatingConfigurationV2(Configuration configuration)
    {
        this.configuration = configuration ?? throw new ArgumentNullException(nameof(configuration));
        configuration.OnChange += Forward;
        configuration.OnLabelsChange += Forward;
    }

    public event EventHandler? ConfigChanged;

    private void Forward(object? sender, EventArgs e) => ConfigChanged?.Invoke(this, new ConfigChangedArgs(ConfigChangeType.DELTA, null));

    public Dictionary<string, object?> __rundle =>
        configuration.data.GetValueOrDefault("__rundle") as Dictionary<string, object?> ?? [];
}
