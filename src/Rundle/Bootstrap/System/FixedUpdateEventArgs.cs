namespace RundleSdk.Bootstrap.System;

/// <summary>One physics step; the same object is reused for every step.</summary>
public sealed class FixedUpdateEventArgs : EventArgs
{
    /// <summary>Seconds per physics step.</summary>
    public float FixedDeltaTime { get; internal set; }
}
