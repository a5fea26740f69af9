using TestSupport;

namespace Game.Desktop.Tests.Player;

/// <summary>Writes an image as an RGB PNG, for the screenshots a player's run leaves behind and the pictures a loopback service serves.</summary>
internal static class PngWriter
{
    public static void Write(PngImage image, string path) => File.WriteAllBytes(path, Encode(image));

    public static byte[] Encode(PngImage image)
    {
        var rgb = new byte[image.Width * image.Height * 3];
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var i = ((y * image.Width) + x) * 3;
                (rgb[i], rgb[i + 1], rgb[i + 2], _) = image[x, y];
            }
        }

        return Engine.Rendering.PngEncoder.Encode(image.Width, image.Height, rgb, channels: 3);
    }
}
