using RundleSdk.Configuration.StandIns;

namespace RundleSdk.Configuration;

/// <summary>The first-generation configuration: the current document, its labels and fingerprint, and polling.</summary>
public interface Configuration
{
    /// <summary>The current configuration document.</summary>
    Dictionary<string, object?> data { get; }

    IReadOnlyList<string> Labels { get; }

    long ConfigFingerprint { get; }

    /// <summary>Asks the server for changes; <paramref name="callback"/> hears the outcome within <paramref name="timeout"/> ms.</summary>
    void Poll(Action<ClientPollConfigResult> callback, int timeout);

    /// <summary>Raised after every change of the document.</summary>
    event EventHandler? OnChange;

    event EventHandler? OnLabelsChange;

    event EventHandler? OnConfigFingerprintChange;
}
