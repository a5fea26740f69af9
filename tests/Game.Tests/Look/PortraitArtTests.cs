/*
 * Decodes the generated portrait PNGs and samples single pixels to check their size, clear corner,
 * skin-coloured face and distinct disc colours, and that the index wraps round after the last
 * portrait.
 */
using Game.Core.UI.Look;
using TestSupport;

namespace Game.Tests.Look;

public sealed class PortraitArtTests
{
    [Fact]
    public void Each_drawn_portrait_is_a_face_on_a_disc_of_its_own_clear_outside_the_disc()
    {
        var pictures = Enumerable.Range(0, PortraitArt.Count).Select(i => PngDecoder.Decode(PortraitArt.Png(i))).ToList();
        const int Middle = PortraitArt.Size / 2;

        Assert.All(pictures, picture =>
        {
            Assert.Equal((PortraitArt.Size, PortraitArt.Size), (picture.Width, picture.Height));
            Assert.Equal(0, picture[0, 0].A);
            Assert.Equal(Bytes(Palette.Skin), Rgb(picture[Middle, 50]));
        });
        // This pixel lies near the edge, on the disc and off the face, so a repeated disc colour
        // lowers the distinct count.
        Assert.Equal(PortraitArt.Count, pictures.Select(p => Rgb(p[Middle, 4])).Distinct().Count());
        Assert.Equal(PortraitArt.Png(1), PortraitArt.Png(1 + PortraitArt.Count));
    }

    private static (byte, byte, byte) Rgb((byte R, byte G, byte B, byte A) pixel) => (pixel.R, pixel.G, pixel.B);

    /// <summary>
    /// Colour channels run from 0 to 1, so they are scaled and rounded to compare with decoded
    /// bytes: 0.5 gives 127.5, then 128.
    /// </summary>
    private static (byte, byte, byte) Bytes(Engine.Maths.Color c) =>
        ((byte)MathF.Round(c.R * 255f), (byte)MathF.Round(c.G * 255f), (byte)MathF.Round(c.B * 255f));
}
