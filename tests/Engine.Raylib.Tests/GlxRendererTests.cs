/*
 * Passes renderer names straight to GlxRenderer.IsSoftware, so these cases need no window or
 * display.
 */
using Engine.Raylib.X11;

namespace Engine.Raylib.Tests;

/// <summary>Which renderers the window opens without multisampling.</summary>
public class GlxRendererTests
{
    /// <summary>
    /// The Radeon name contains "LLVM" yet counts as hardware, so that word alone cannot decide; an
    /// empty name counts as hardware too.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.7, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa X11 swrast", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.7, DRM 3.49)", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("", false)]
    public void A_renderer_is_software_by_its_name(string renderer, bool software) =>
        Assert.Equal(software, GlxRenderer.IsSoftware(renderer));
}
