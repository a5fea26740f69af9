using Engine.Maths;

namespace Game.Core.UI.Look;

/// <summary>
/// The default portraits of players without a picture, drawn in code on the visual language: a child's face with
/// hair, eyes, cheeks and a smile over a shirt, on a disc; each variant its own disc, hair and shirt.
/// </summary>
public static class PortraitArt
{
    /// <summary>The side of a drawn portrait, in pixels.</summary>
    public const int Size = 96;

    private const int Samples = 4;

    // The second and third discs, the first two members' of a group, take colours the map's sky and grass do not.
    private static readonly (Color Disc, Color Hair, Color Shirt)[] Variants =
    [
        (Palette.Sky, Palette.Wood, Palette.Primary),
        (Palette.Gold, Palette.Night, Palette.Danger),
        (Palette.Violet, Palette.Bronze, Palette.Positive),
        (Palette.Leaf, Palette.Ink, Palette.Violet),
    ];

    /// <summary>How many portraits differ before they repeat.</summary>
    public static int Count => Variants.Length;

    /// <summary>The PNG of portrait <paramref name="variant"/> (any number; they repeat after <see cref="Count"/>).</summary>
    public static byte[] Png(int variant)
    {
        var (disc, hair, shirt) = Variants[((variant % Count) + Count) % Count];
        var pixels = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var (r, g, b, a) = (0f, 0f, 0f, 0f);
                for (var s = 0; s < Samples * Samples; s++)
                {
                    var p = new Vector2(x + ((s % Samples) + 0.5f) / Samples, y + ((s / Samples) + 0.5f) / Samples);
                    if (Paint(p, disc, hair, shirt) is { } c)
                    {
                        (r, g, b, a) = (r + c.R, g + c.G, b + c.B, a + 1f);
                    }
                }

                var i = ((y * Size) + x) * 4;
                var n = Samples * Samples;
                if (a > 0f)
                {
                    (pixels[i], pixels[i + 1], pixels[i + 2]) = (Byte(r / a), Byte(g / a), Byte(b / a));
                }

                pixels[i + 3] = Byte(a / n);
            }
        }

        return PngEncoder.Encode(Size, Size, pixels);
    }

    // The colour of the topmost part at a point of the picture, painted back to front; none outside the disc.
    private static Color? Paint(Vector2 p, Color disc, Color hair, Color shirt)
    {
        const float Middle = Size / 2f;
        if (!In(p, Middle, Middle, Middle))
        {
            return null;
        }

        Color? colour = disc;
        if (In(p, Middle, 104f, 36f))
        {
            colour = shirt;
        }

        if (In(p, Middle, 42f, 24f))
        {
            colour = Palette.Skin;
        }

        if (In(p, Middle, 36f, 25f) && p.Y < 32f)
        {
            colour = hair;
        }

        if (In(p, 39f, 44f, 3.5f) || In(p, 57f, 44f, 3.5f))
        {
            colour = Palette.Night;
        }

        if (In(p, 33f, 52f, 4f) || In(p, 63f, 52f, 4f))
        {
            colour = Color.Lerp(Palette.Skin, Palette.Heart, 0.5f);
        }

        // The smile: the lower rim of a ring under the eyes.
        var fromMouth = Vector2.Distance(p, new Vector2(Middle, 48f));
        if (fromMouth is > 7f and < 10f && p.Y > 53f)
        {
            colour = Palette.Night;
        }

        return colour;
    }

    private static bool In(Vector2 p, float x, float y, float radius) => Vector2.Distance(p, new Vector2(x, y)) <= radius;

    private static byte Byte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);
}
