/*
 * Holds pixels as one flat array whose length the constructor checks against the size, so the
 * indexer need only check its coordinates.
 */
namespace TestSupport;

/// <summary>A decoded image: 8-bit RGBA pixels, rows from the top.</summary>
public sealed class PngImage
{
    private readonly byte[] rgba;

    public PngImage(int width, int height, byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        // Widened to long before multiplying: in int, 65536 × 65536 would wrap to 0 and match an
        // empty buffer.
        if (rgba.Length != (long)width * height * 4)
        {
            throw new ArgumentException("The pixel buffer does not match the size.", nameof(rgba));
        }

        Width = width;
        Height = height;
        // Kept without a copy, so later writes to the caller's array show in the image.
        this.rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            // As uint a negative coordinate becomes huge, so one comparison covers both ends.
            if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            {
                throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside the {Width}×{Height} image.");
            }

            var i = (y * Width + x) * 4;
            return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
        }
    }

    /// <summary>The number of distinct colours, alpha included.</summary>
    public int CountColors()
    {
        var colors = new HashSet<int>();
        for (var i = 0; i < rgba.Length; i += 4)
        {
            colors.Add(BitConverter.ToInt32(rgba, i));
        }

        return colors.Count;
    }
}
