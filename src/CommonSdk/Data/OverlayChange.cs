namespace CommonSdk.Data;

/// <summary>A changed entry of a compared container: the new value, and its compared part when it is a container of the old kind.</summary>
internal readonly record struct OverlayChange(string Key, object? Value, IOverlayPart? Part)
{
    /// <summary>The value the overlay sets when it does not nest an overlay.</summary>
    public object? Whole => Part?.Value ?? Value;
}
