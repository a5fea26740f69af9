namespace Sdk.Store.Client;

/// <summary>The failure of a store operation.</summary>
public readonly record struct StorekitFailure(string? Message, StorekitFailureReason Reason);
