namespace Engine.Rendering;

/// <summary>
/// One character of a <see cref="BitmapFont"/>, in font units (texture pixels): where its image lies in the
/// texture (y down from the top edge), where the image's top-left corner sits relative to the pen (x right, y down
/// from the top of the line), and how far the pen then moves right.
/// </summary>
public readonly record struct BitmapGlyph(char Character, Rect Source, Vector2 Offset, float Advance);
