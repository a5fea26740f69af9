namespace RundleSdk.Configuration.V2;

/// <summary>Serves nothing and never changes.</summary>
public sealed class NullConfigurationV2 : ConfigurationV2
{
#pragma warning disable CS0067 // Kept for the contract; nothing ever changes.
    public event EventHandler? ConfigChanged;
#pragma warning restore CS0067

    public Dictionary<string, object?> __rundle => [];

    public IReadOnlyList<string> Labels => new List<string>();

    public IReadOnlyCollection<string> RootNames => new List<string>();

    public Dictionary<string, object?>? GetConfig(string root) => null;

    public void ReleaseConfig(string root, bool recompute)
    {
    }

    public void SetConfig(string root, Dictionary<string, object?>? data)
    {
    }

    /// <summary>Always <see cref="ConfigResult.Code.Unchanged"/>, without a request.</summary>
    public void Poll(Action<ConfigResult>? callback, int timeout) =>
        callback?.Invoke(new ConfigResult(ConfigResult.Code.Unchanged, ConfigError.NONE, 0, null));
}
