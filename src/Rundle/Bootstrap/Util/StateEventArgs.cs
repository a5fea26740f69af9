namespace RundleSdk.Bootstrap.Util;

/// <summary>The argument of the player-state manager's events.</summary>
public sealed class StateEventArgs : EventArgs
{
    /// <summary>The server's view of the social connection (in the recovered event: whether a social identifier is set).</summary>
    public bool IsSocialConnected { get; set; }

    /// <summary>The recovered state, in the recovered event; else null.</summary>
    public Dictionary<string, object?>? RecoveredState { get; set; }

    /// <summary>The changed top-level keys, in the change event (never null there); else null.</summary>
    public IReadOnlyList<string>? KeysModified { get; set; }
}

/// <summary>A player-state update reply that reports an error: its "e" and "m".</summary>
public sealed class StateExceptionArgs : EventArgs
{
    public int ErrorCode { get; set; }

    public string? ErrorMessage { get; set; }
}

/// <summary>Named values of <see cref="StateExceptionArgs.ErrorCode"/>.</summary>
public static class StateExceptionCodes
{
    public static readonly int STATE_BRANCHING = 900;
}
