namespace CommonSdk.Injection;

/// <summary>Minimal stand-in for the common SDK's settings; the full settings and their builder replace it.</summary>
public sealed class CommonSettings
{
    /// <summary>Frames between two passes of the main-thread pump; 1 pumps every frame.</summary>
    public int FramesPerThreadCheck { get; init; } = 1;
}
