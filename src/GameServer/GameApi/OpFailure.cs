namespace GameServer.GameApi;

/// <summary>An operation that ran and failed: answered {"s": false, "m": message} with status 200, as the protocol says.</summary>
public sealed class OpFailure(string message) : Exception(message);
