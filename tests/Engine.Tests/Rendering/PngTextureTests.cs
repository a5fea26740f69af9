/*
 * Checks that Texture2D.FromPng weighs the size declared in the header against a pixel limit,
 * using pictures made by PngHead and a new host for each test case.
 */
using Engine.Rendering;
using TestSupport;

namespace Engine.Tests.Rendering;

public sealed class PngTextureTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    // A few bytes of header can declare a picture that decodes to gigabytes; the declared size decides.
    [Theory]
    [InlineData(4096, 4096, true)]
    [InlineData(16_384, 1024, true)]
    [InlineData(4097, 4096, false)]
    [InlineData(30_000, 30_000, false)]
    [InlineData(int.MaxValue, int.MaxValue, false)]
    public void A_png_is_decoded_only_when_its_declared_size_is_within_the_pixel_limit(int width, int height, bool taken)
    {
        // 4096 × 4096 and 16,384 × 1024 both make 16,777,216 pixels, which is still allowed; one
        // more column is refused. The last row's product overflows 32 bits.
        var png = PngHead.Of(width, height);

        if (taken)
        {
            Assert.Equal((width, height), (Texture2D.FromPng(host.Runtime, png, "p").Width, Texture2D.FromPng(host.Runtime, png, "p").Height));
        }
        else
        {
            Assert.Contains("pixels", Assert.Throws<ArgumentException>(() => Texture2D.FromPng(host.Runtime, png, "p")).Message, StringComparison.Ordinal);
        }
    }
}
