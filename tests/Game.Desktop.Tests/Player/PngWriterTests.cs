/*
 * Round-trips a generated picture through PngWriter and a temporary file, then compares the
 * decoded size and each pixel with the source.
 */
using TestSupport;

namespace Game.Desktop.Tests.Player;

public class PngWriterTests
{
    [Fact]
    public void A_written_picture_reads_back_with_its_colours_and_alpha_made_opaque()
    {
        // Unequal sides make swapped axes show.
        const int width = 13, height = 9;
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < rgba.Length; i++)
        {
            // The cast keeps the low byte: i = 5 gives 265 ^ 7 = 270, stored as 14.
            rgba[i] = (byte)((i * 53) ^ (i / 4 * 7));
        }

        var image = new PngImage(width, height, rgba);
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "picture.png");

        PngWriter.Write(image, path);
        var back = PngDecoder.Decode(File.ReadAllBytes(path));

        Assert.Equal((width, height), (back.Width, back.Height));
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var (r, g, b, _) = image[x, y];
                // Encode drops alpha and writes three channels, so the first pixel's 159 must come
                // back as 255.
                Assert.Equal((r, g, b, (byte)255), back[x, y]);
            }
        }
    }
}
