namespace Engine.Video;

/// <summary>
/// A video as the stand-in player knows it: a name, a length and the colour it fills the screen with.
/// No frames are decoded; the desktop shows the colour and the name for the clip's length.
/// </summary>
public sealed class VideoClip
{
    public VideoClip(string name, double length, Color backgroundColor)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!double.IsFinite(length) || length < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, "A video lasts zero or more seconds.");
        }

        this.name = name;
        this.length = length;
        this.backgroundColor = backgroundColor;
    }

    public string name { get; }

    /// <summary>Seconds.</summary>
    public double length { get; }

    public Color backgroundColor { get; }

    public override string ToString() => $"{name} ({length:0.###} s)";
}
