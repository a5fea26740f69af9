namespace RundleSdk.Configuration.V2;

/// <summary>A root past config.maxRootBytes: too large by the settings, not damaged.</summary>
internal sealed class RootTooLargeException(string message) : IOException(message);
