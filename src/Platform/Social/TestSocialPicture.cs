/*
 * Draws a test user's profile picture in memory: Draw gets the colour's bytes from Parse, fills a
 * buffer of four bytes per pixel and hands it to PngEncoder.
 */
namespace Platform.Social;

/// <summary>The test network's profile pictures, drawn in code: a disc of the user's colour on a clear square, as PNG bytes.</summary>
public static class TestSocialPicture
{
    public const int Size = 64;

    public static byte[] Draw(string colour)
    {
        var (r, g, b) = Parse(colour);
        var pixels = new byte[Size * Size * 4];
        var centre = (Size - 1) / 2f;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var (dx, dy) = (x - centre, y - centre);
                // Centre and radius are both 31.5, so pixel (0, 0), at squared distance 1984.5,
                // exceeds 992.25 and stays clear.
                var inside = (dx * dx) + (dy * dy) <= centre * centre;
                var at = ((y * Size) + x) * 4;
                (pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]) = (r, g, b, inside ? (byte)255 : (byte)0);
            }
        }

        return PngEncoder.Encode(Size, Size, pixels);
    }

    private static (byte R, byte G, byte B) Parse(string colour)
    {
        // "#3366CC" gives 51, 102 and 204; a wrong length or unreadable text gives grey 136.
        var hex = colour.TrimStart('#');
        return hex.Length == 6 && int.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value)
            ? ((byte)(value >> 16), (byte)(value >> 8), (byte)value)
            : ((byte)136, (byte)136, (byte)136);
    }
}
