namespace RundleSdk.Configuration.StandIns;

/// <summary>
/// Stand-in for the configuration subsystem's first-generation configuration: it holds the document it is given
/// (<see cref="SetData"/> replaces it and raises <see cref="OnChange"/>) and never polls a server, so a poll answers
/// at once without success.
/// </summary>
public sealed class DefaultConfiguration : Configuration, Bootstrap.Di.PriorityService
{
    private Dictionary<string, object?> document = [];

    public event EventHandler? OnChange;

#pragma warning disable CS0067 // Labels and fingerprints never change without a server.
    public event EventHandler? OnLabelsChange;

    public event EventHandler? OnConfigFingerprintChange;
#pragma warning restore CS0067

    public Dictionary<string, object?> data => document;

    public IReadOnlyList<string> Labels => [];

    public long ConfigFingerprint => 0;

    public void Poll(Action<ClientPollConfigResult> callback, int timeout)
    {
        ArgumentNullException.ThrowIfNull(callback);
        callback(new ClientPollConfigResult(false));
    }

    /// <summary>Replaces the document and announces the change.</summary>
    public void SetData(Dictionary<string, object?> value)
    {
        document = value ?? throw new ArgumentNullException(nameof(value));
        OnChange?.Invoke(this, EventArgs.Empty);
    }
}
