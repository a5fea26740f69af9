namespace Engine.UI;

/// <summary>
/// A copy of a text drawn behind it in <see cref="Color"/>: a shadow one <see cref="Distance"/> away (x right,
/// y down), or an outline of four copies at that distance on both axes. Off, the text draws as without it.
/// </summary>
public sealed class TextEffect
{
    public bool Enabled { get; set; } = true;

    public Color Color { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>Offset in canvas units.</summary>
    public Vector2 Distance { get; set; } = new(1f, -1f);
}
