namespace RundleSdk.Configuration;

/// <summary>
/// A fixed document for hosts and tests: never polls, never overlays; <see cref="data"/> and <see cref="Labels"/>
/// may be replaced from outside, and <see cref="NotifyUpdate"/> tells the change handlers.
/// </summary>
public class HardcodedConfiguration : Configuration
{
    private Dictionary<string, object?> document;


    /// <summary>Serves <paramref name="data"/> when it is a dictionary, else an empty one.</summary>
    public HardcodedConfiguration(object? data = null) => document = data as Dictionary<string, object?> ?? [];

    public event EventHandler? OnChange;

#pragma warning disable CS0067 // Labels and the fingerprint change only from outside, unannounced.
    public event EventHandler? OnLabelsChange;

    public event EventHandler? OnConfigFingerprintChange;
#pragma warning restore CS0067

    /// <summary>The served document; setting null serves an empty one.</summary>
    public Dictionary<string, object?> data
    {
        get => document;
        set => document = value ?? [];
    }

    public IReadOnlyList<string> Labels { get; set; } = [];

    public string? ConfigFingerprint => null;

    /// <summary>Always: a document built into the code has nothing to wait for.</summary>
    public bool ConfigSourceReady => true;

    public bool ConfigSourceBridgeEnabled => true;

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

    /// <summary>Raises <see cref="OnChange"/> with this configuration as sender and no arguments.</summary>
    public void NotifyUpdate() => OnChange?.Invoke(this, EventArgs.Empty);
}
