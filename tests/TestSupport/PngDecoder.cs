using StbImageSharp;

namespace TestSupport;

/// <summary>
/// Reads the PNG files the window writes, through StbImageSharp, as RGBA rows from the top. A file it cannot read
/// is refused with <see cref="InvalidDataException"/>.
/// </summary>
public static class PngDecoder
{
    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    public static PngImage Decode(byte[] file)
    {
        ArgumentNullException.ThrowIfNull(file);

        // The library reads other formats too; a screenshot that is not a PNG is a failure to see.
        if (!file.AsSpan().StartsWith(Signature))
        {
            throw new InvalidDataException("Not a PNG file: the signature is missing.");
        }

        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
        }
        catch (InvalidOperationException e)
        {
            // For an unknown or cut-off chunk the library's reason is a buffer of NULs.
            var reason = e.Message.Trim('\0', ' ');
            throw new InvalidDataException(
                $"The PNG file cannot be read: {(reason.Length > 0 ? reason : "an unknown chunk, or the file ends too soon")}.", e);
        }

        return new PngImage(image.Width, image.Height, image.Data);
    }
}
