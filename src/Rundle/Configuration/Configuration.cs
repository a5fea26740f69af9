namespace RundleSdk.Configuration;

/// <summary>The first-generation configuration: the current document, its labels and fingerprint, an overlay, and polling.</summary>
public interface Configuration
{
    /// <summary>The current document as its users see it: the overlaid copy while an overlay is set. Never null.</summary>
    Dictionary<string, object?> data { get; }

    IReadOnlyList<string> Labels { get; }

    /// <summary>Raised after every change of the document; the arguments are a <see cref="ConfigChangedArgs"/> where the service knows the change.</summary>
    event EventHandler? OnChange;

    event EventHandler? OnLabelsChange;

    /// <summary>"-1" until the server has said anything about it; null when it has none.</summary>
    string? ConfigFingerprint { get; }

    /// <summary>The source is ready and the fingerprint is a non-empty text.</summary>
    bool ConfigSourceBridgeEnabled { get; }

    /// <summary>The fingerprint is determined (not "-1").</summary>
    bool ConfigSourceReady { get; }

    /// <summary>Raised when the fingerprint changed to a determined value.</summary>
    event EventHandler? OnConfigFingerprintChange;

    /// <summary>A local overlay laid over the document; null when none.</summary>
    Dictionary<string, object?>? Overlay { get; set; }

    /// <summary>Asks the server for news now; <paramref name="callback"/> hears the outcome; a negative time-out is the default.</summary>
    void Poll(Action<ClientPollConfigResult>? callback, int timeout);
}
