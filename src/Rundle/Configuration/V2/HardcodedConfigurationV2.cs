namespace RundleSdk.Configuration.V2;

/// <summary>
/// A fixed settings dictionary for hosts and tests: no roots, no requests; it changes only when its properties are
/// set and says so only through <see cref="NotifyUpdate"/>.
/// </summary>
public class HardcodedConfigurationV2 : ConfigurationV2
{
    private Dictionary<string, object?> settings;

    /// <summary>Serves <paramref name="rundle"/>, or an empty dictionary when it is null.</summary>
    public HardcodedConfigurationV2(Dictionary<string, object?>? rundle = null) => settings = rundle ?? [];

    public event EventHandler? ConfigChanged;

    public Dictionary<string, object?> __rundle
    {
        get => settings;
        set => settings = value ?? [];
    }

    public IReadOnlyList<string> Labels { get; set; } = new List<string>();

    public IReadOnlyCollection<string> RootNames => new List<string>();

    public Dictionary<string, object?>? GetConfig(string root) => null;

    public void ReleaseConfig(string root, bool recompute)
    {
    }

    public void SetConfig(string root, Dictionary<string, object?>? data)
    {
    }

    /// <summary>Always <see cref="ConfigResult.Code.Changed"/>, without a request.</summary>
    public void Poll(Action<ConfigResult>? callback, int timeout) =>
        callback?.Invoke(new ConfigResult(ConfigResult.Code.Changed, ConfigError.NONE, 0, null));

    /// <summary>Raises <see cref="ConfigChanged"/> with no event data; a handler that throws stops the rest and reaches the caller.</summary>
    public void NotifyUpdate() => ConfigChanged?.Invoke(this, EventArgs.Empty);
}
