using Raylib_cs;
using NVector2 = System.Numerics.Vector2;
using Rl = Raylib_cs.Raylib;
using Vector2 = Engine.Maths.Vector2;

namespace Engine.Raylib;

public sealed partial class RaylibBackend
{
    // Glyphs are rasterised once at this size and scaled; large enough that big titles stay sharp.
    private const int FontBaseSize = 64;
    private readonly NativeText nativeText = new();
    private Font font;
    private bool ownsFont;

    /// <summary>Latin-1, the usual typographic punctuation and the euro sign.</summary>
    internal static int[] FontCodepoints()
    {
        var codepoints = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++)
        {
            codepoints.Add(c);
        }

        for (var c = 0xA0; c <= 0xFF; c++)
        {
            codepoints.Add(c);
        }

        codepoints.AddRange([0x20AC, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026]);
        return [.. codepoints];
    }

    private unsafe void LoadFont(string? path)
    {
        font = Rl.GetFontDefault();
        ownsFont = false;
        if (path is null)
        {
            return;
        }

        if (!File.Exists(path))
        {
            Console.Error.WriteLine($"Font '{path}' not found; drawing text in Raylib's built-in font.");
            return;
        }

        var codepoints = FontCodepoints();
        var loaded = Rl.LoadFontEx(path, FontBaseSize, codepoints, codepoints.Length);
        if (loaded.GlyphCount == 0 || loaded.Texture.Id == 0 || loaded.Texture.Id == font.Texture.Id)
        {
            Console.Error.WriteLine($"Font '{path}' could not be read; drawing text in Raylib's built-in font.");
            return;
        }

        // Small text shrinks the glyphs many times over: without mipmaps each pixel samples one spot of a glyph,
        // and a thin stroke that falls between two such spots all but vanishes ("Aim" drawn as "A m").
        Rl.GenTextureMipmaps(ref loaded.Texture);
        Rl.SetTextureFilter(loaded.Texture, TextureFilter.Trilinear);
        font = loaded;
        ownsFont = true;
    }

    private void UnloadFont()
    {
        if (ownsFont)
        {
            Rl.UnloadFont(font);
            ownsFont = false;
        }
    }

    // Raylib's built-in bitmap font needs a pixel of spacing per 10 pixels of size; a TrueType font's
    // advances already include it.
    private float Spacing(float fontSize) => ownsFont ? 0f : fontSize / 10f;

    public unsafe Vector2 MeasureText(string text, float fontSize)
    {
        ArgumentNullException.ThrowIfNull(text);
        EnsureOpen();
        fixed (byte* p = nativeText.Encode(text))
        {
            return Rl.MeasureTextEx(font, (sbyte*)p, fontSize, Spacing(fontSize)).ToEngine();
        }
    }

    private unsafe void DrawText(in DrawCommand c, Color color)
    {
        if (string.IsNullOrEmpty(c.Text))
        {
            return;
        }

        fixed (byte* p = nativeText.Encode(c.Text))
        {
            // The origin is the top-left corner, so rotation turns the text about its position.
            Rl.DrawTextPro(font, (sbyte*)p, c.Position.ToNumerics(), NVector2.Zero, c.Rotation, c.FontSize, Spacing(c.FontSize), color);
        }
    }
}
