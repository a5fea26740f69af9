namespace RundleSdk.Configuration;

/// <summary>No configuration: an empty document on every read, no labels, no fingerprint; its events never fire.</summary>
public sealed class NullConfiguration : Configuration
{
#pragma warning disable CS0067 // Nothing ever changes.
    public event EventHandler? OnChange;

    public event EventHandler? OnLabelsChange;

    public event EventHandler? OnConfigFingerprintChange;
#pragma warning restore CS0067

    /// <summary>A new empty dictionary each time: a user that reads settings from it finds none rather than failing.</summary>
    public Dictionary<string, object?> data => [];

    public IReadOnlyList<string> Labels => [];

    public string? ConfigFingerprint => null;

    public bool ConfigSourceReady => false;

    public bool ConfigSourceBridgeEnabled => false;

    public Dictionary<string, object?>? Overlay
    {
        get => null;
        set
        {
        }
    }

    public void Poll(Action<ClientPollConfigResult>? callback, int timeout)
    {
    }
}
