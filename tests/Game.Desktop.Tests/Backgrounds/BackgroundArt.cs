using Game.Desktop.Tests.Player;
using TestSupport;

namespace Game.Desktop.Tests.Backgrounds;

/// <summary>
/// The level backgrounds, drawn in code and shipped as the "backgrounds" bundle: each a soft gradient from top to
/// bottom with one faint motif. They stay pale and muted, so that the bubbles' strong colours and the HUD's dark
/// ink stand out, and vary so little that every part of a picture reads as the same backdrop.
/// </summary>
internal static class BackgroundArt
{
    public const string Bundle = "backgrounds";

    // A ninth of the 540 × 960 screen each way; the renderer's filtering softens it when stretched.
    public const int Width = 108;
    public const int Height = 192;

    public static IReadOnlyList<Picture> All { get; } =
    [
        new("world_1_background", (176, 204, 216), (192, 212, 192), Clouds, 9f),
        new("world_2_background", (192, 182, 214), (208, 196, 204), Sparkles, 10f),
        new("world_3_background", (214, 206, 174), (206, 194, 166), Dunes, -12f),
        new("world_4_background", (166, 202, 206), (158, 192, 200), Rings, 9f),
        new("world_5_background", (216, 190, 190), (202, 178, 186), Stripes, 7f),
        new("dailychallenge_background", (178, 190, 214), (168, 180, 204), Rays, 7f),
        new("popcup_background", (224, 196, 184), (214, 186, 178), Dots, 8f),
        new("world_30000_background", (200, 186, 206), (188, 174, 196), Lattice, 8f),
    ];

    // Over the score's label, below the board's part of the window: only the background shows there once a board
    // has settled.
    public const float ClearX = 0.03f;
    public const float ClearY = 0.81f;

    public static Picture Named(string name) => All.Single(p => p.Name == name);

    /// <summary>Whether a level's window shows the picture at the clear spot over the score.</summary>
    public static bool ShowsIn(PngImage window, string name) =>
        PlayerScreens.Near(PlayerScreens.Pixel(window, ClearX, ClearY), Named(name).At(ClearX, ClearY), 8);

    /// <summary>A picture: <paramref name="Motif"/> maps a point (in ninths of the width across, from the top left) to a shade from -1 to 1, scaled by <paramref name="Strength"/>.</summary>
    internal sealed record Picture(string Name, (byte R, byte G, byte B) Top, (byte R, byte G, byte B) Bottom, Func<float, float, float> Motif, float Strength)
    {
        /// <summary>The colour at a point given as fractions of the width and height from the top left.</summary>
        public (byte R, byte G, byte B) At(float u, float v)
        {
            var shade = Strength * Motif(u * 9f, v * 16f);
            return (Channel(Top.R, Bottom.R, v, shade), Channel(Top.G, Bottom.G, v, shade), Channel(Top.B, Bottom.B, v, shade));
        }

        public PngImage Draw()
        {
            var rgba = new byte[Width * Height * 4];
            for (var y = 0; y < Height; y++)
            {
                for (var x = 0; x < Width; x++)
                {
                    var (r, g, b) = At((x + 0.5f) / Width, (y + 0.5f) / Height);
                    var i = ((y * Width) + x) * 4;
                    (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (r, g, b, 255);
                }
            }

            return new PngImage(Width, Height, rgba);
        }

        private static byte Channel(byte top, byte bottom, float v, float shade) =>
            (byte)Math.Clamp(MathF.Round(top + ((bottom - top) * v) + shade), 0f, 255f);
    }

    // 1 inside, 0 outside, with an edge a fifth of a unit wide.
    private static float Inside(float distance, float edge) => Smooth(edge + 0.1f, edge - 0.1f, distance);

    private static float Smooth(float from, float to, float x)
    {
        var t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    private static float Distance(float x, float y, float cx, float cy) => MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy)));

    private static float Clouds(float x, float y)
    {
        ReadOnlySpan<(float X, float Y, float R)> puffs =
        [
            (1.6f, 2.6f, 0.8f), (2.6f, 2.2f, 1.0f), (3.6f, 2.7f, 0.7f),
            (6.2f, 6.0f, 0.7f), (7.1f, 5.6f, 0.9f), (8.0f, 6.1f, 0.6f),
            (2.2f, 10.4f, 0.6f), (3.0f, 10.0f, 0.8f), (3.9f, 10.5f, 0.6f),
            (6.0f, 13.6f, 0.7f), (6.9f, 13.2f, 0.9f),
        ];
        var shade = 0f;
        foreach (var (cx, cy, r) in puffs)
        {
            shade = MathF.Max(shade, Inside(Distance(x, y, cx, cy), r));
        }

        return shade;
    }

    // Four-pointed glints.
    private static float Sparkles(float x, float y)
    {
        ReadOnlySpan<(float X, float Y)> glints = [(1.5f, 1.8f), (6.8f, 3.1f), (4.2f, 5.6f), (8.0f, 8.2f), (1.2f, 9.0f), (5.5f, 11.3f), (2.8f, 14.2f), (7.4f, 14.8f)];
        var shade = 0f;
        foreach (var (cx, cy) in glints)
        {
            var (dx, dy) = (MathF.Abs(x - cx), MathF.Abs(y - cy));
            var star = MathF.Sqrt(dx) + MathF.Sqrt(dy);
            shade = MathF.Max(shade, Inside(star, 0.75f));
        }

        return shade;
    }

    // Three rolling ridges, each darkening what lies below it.
    private static float Dunes(float x, float y)
    {
        var shade = 0f;
        for (var k = 0; k < 3; k++)
        {
            var ridge = 7.5f + (k * 3f) + (0.6f * MathF.Sin((x * 0.7f) + (k * 1.9f)));
            shade += Smooth(ridge - 0.1f, ridge + 0.1f, y) / 3f;
        }

        return shade;
    }

    // Rising bubbles drawn as thin rings.
    private static float Rings(float x, float y)
    {
        ReadOnlySpan<(float X, float Y, float R)> rings = [(2.0f, 3.0f, 1.1f), (7.2f, 5.2f, 0.7f), (5.0f, 8.4f, 0.5f), (1.6f, 11.6f, 0.8f), (7.0f, 13.0f, 1.2f), (3.6f, 15.0f, 0.4f)];
        var shade = 0f;
        foreach (var (cx, cy, r) in rings)
        {
            shade = MathF.Max(shade, Inside(MathF.Abs(Distance(x, y, cx, cy) - r), 0.08f));
        }

        return shade;
    }

    private static float Stripes(float x, float y) => Smooth(-0.3f, 0.3f, MathF.Sin((x + y) * 0.9f));

    // Rays fanning from above the top's middle.
    private static float Rays(float x, float y) => Smooth(-0.2f, 0.2f, MathF.Sin(MathF.Atan2(x - 4.5f, y + 3f) * 16f));

    private static float Dots(float x, float y)
    {
        var row = MathF.Floor(y / 1.5f);
        var offset = row % 2f * 0.75f;
        var (cx, cy) = ((MathF.Floor((x - offset) / 1.5f) * 1.5f) + offset + 0.75f, (row * 1.5f) + 0.75f);
        return Inside(Distance(x, y, cx, cy), 0.3f);
    }

    private static float Lattice(float x, float y)
    {
        static float Line(float t) => MathF.Abs(t - (MathF.Round(t / 1.8f) * 1.8f));
        return Inside(MathF.Min(Line(x + y), Line(x - y)), 0.06f);
    }
}
