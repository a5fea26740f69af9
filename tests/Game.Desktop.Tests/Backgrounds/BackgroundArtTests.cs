/*
 * Checks the level backgrounds that BackgroundArt draws in code against the PNG files shipped in
 * the bundle, and checks the drawn colours themselves. One test compares every pixel and can first
 * rewrite the files on request. The others measure saturation, spread, contrast with the HUD's ink
 * and the difference between worlds. The bundle's folder and its list of assets are both read from
 * the asset manifest.
 */
using System.Text.Json.Nodes;
using Engine.Maths;
using Game.Core.Frame.Maps;
using Game.Desktop.Tests.Player;
using Game.Scenes.Levels;
using TestSupport;

namespace Game.Desktop.Tests.Backgrounds;

public class BackgroundArtTests
{
    // Set to "1" to write the drawn pictures into the bundle before they are compared.
    private const string RedrawVariable = "BARKLEPOP_DRAW_BACKGROUNDS";

    /// <summary>
    /// One test case per picture, so a new entry in BackgroundArt.All is covered without a change
    /// here.
    /// </summary>
    public static TheoryData<string> Names => [.. BackgroundArt.All.Select(p => p.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void The_shipped_picture_is_the_drawn_one_listed_in_the_bundle(string name)
    {
        var picture = BackgroundArt.Named(name);
        var file = Path.Combine(BundleFolder(), name + ".png");
        // Redrawing happens before the comparison, so the same run also checks what was just
        // written. It replaces only the picture; the manifest and its hash stay as they are.
        if (Environment.GetEnvironmentVariable(RedrawVariable) == "1")
        {
            PngWriter.Write(picture.Draw(), file);
        }

        // Decoded pixels are compared rather than file bytes, so a different PNG compression does
        // not matter.
        var shipped = PngDecoder.Decode(File.ReadAllBytes(file));
        var drawn = picture.Draw();
        // Sizes come first, as the loops below index both pictures by the drawn one's bounds.
        Assert.Equal((drawn.Width, drawn.Height), (shipped.Width, shipped.Height));
        for (var y = 0; y < drawn.Height; y++)
        {
            for (var x = 0; x < drawn.Width; x++)
            {
                Assert.True(drawn[x, y] == shipped[x, y], $"{name} at ({x}, {y}) is {shipped[x, y]}, drawn {drawn[x, y]}; run with {RedrawVariable}=1 to redraw.");
            }
        }

        // A picture file alone is not enough: the manifest must list its name among the bundle's
        // assets.
        Assert.Contains(name, BundleAssets());
    }

    // The board readers take a strongly coloured pixel (more than 60 between channels) for a bubble, and anything
    // within 40 of the commonest colour in the middle of the view for the backdrop.
    [Theory]
    [MemberData(nameof(Names))]
    public void A_picture_reads_as_one_muted_backdrop_under_legible_hud_ink(string name)
    {
        var colours = Colours(BackgroundArt.Named(name).Draw(), 0f, 1f);
        // The middle band is rows 86 to 114 of the 192.
        var middle = Colours(BackgroundArt.Named(name).Draw(), 0.45f, 0.6f);

        // The limit of 48 stays 12 below the 60 at which the board readers see a bubble.
        Assert.All(colours, c => Assert.True(PlayerScreens.Saturation(c) <= 48, $"{name} holds the strong colour {c}"));
        // The commonest colour on screen depends on what covers the picture, so the worst pair is
        // taken: any colour of the middle against any of the whole. The limit of 34 keeps a margor
        // of 6 to the readers' 40.
        var spread = middle.Max(m => colours.Max(c => Distance(c, m)));
        Assert.True(spread <= 34f, $"{name} spreads {spread} from its middle's colours");
        // The weakest pairing counts: the least contrasting background colour against the worse of
        // the two inks.
        var contrast = colours.Min(c => MathF.Min(Contrast(c, LevelScene.HudInk), Contrast(c, LevelScene.LabelInk)));
        Assert.True(contrast >= 4.5f, $"{name} gives the HUD's ink a contrast of only {contrast}");
    }

    [Fact]
    public void Every_world_the_levels_reach_has_a_picture_of_its_own()
    {
        // Named throws when a world has no picture, so a missing one fails here, before any
        // comparison.
        var worlds = Enumerable.Range(1, MapUtil.WorldForLevel(100)).Select(w => BackgroundArt.Named($"world_{w}_background")).ToList();

        var means = worlds.Select(w => Mean(w.Draw())).ToList();
        for (var a = 0; a < means.Count; a++)
        {
            // Starting at a + 1 compares each pair once and no picture with itself.
            for (var b = a + 1; b < means.Count; b++)
            {
                Assert.True(Distance(means[a], means[b]) >= 12f, $"{worlds[a].Name} and {worlds[b].Name} look alike: {means[a]} and {means[b]}");
            }
        }
    }

    private static string BundleFolder()
    {
        // The folder's name ends in the hash from the manifest, so it has to be looked up rather
        // than written out here.
        var manifest = JsonNode.Parse(File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "AssetManifest.json")))!;
        var hash = (string)manifest["bundles"]![BackgroundArt.Bundle]!["file_hash"]!;
        return Path.Combine(RepoPaths.Root, "content", "AssetBundles", $"{BackgroundArt.Bundle}_{hash}");
    }

    private static List<string> BundleAssets()
    {
        var manifest = JsonNode.Parse(File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "AssetManifest.json")))!;
        return [.. manifest["bundles"]![BackgroundArt.Bundle]!["assets"]!.AsArray().Select(a => (string)a!)];
    }

    /// <summary>
    /// The distinct colours of the rows from top to bottom, given as fractions of the height, with
    /// the bottom row excluded. Alpha is dropped.
    /// </summary>
    private static HashSet<(byte R, byte G, byte B)> Colours(PngImage image, float top, float bottom)
    {
        var colours = new HashSet<(byte R, byte G, byte B)>();
        for (var y = (int)(image.Height * top); y < (int)(image.Height * bottom); y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var (r, g, b, _) = image[x, y];
                colours.Add((r, g, b));
            }
        }

        return colours;
    }

    /// <summary>
    /// Every pixel is kept, repeats included, so common colours weigh more. The casts cut off the
    /// fraction of each average.
    /// </summary>
    private static (byte R, byte G, byte B) Mean(PngImage image)
    {
        var colours = new List<(byte R, byte G, byte B)>();
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var (r, g, b, _) = image[x, y];
                colours.Add((r, g, b));
            }
        }

        return ((byte)colours.Average(c => c.R), (byte)colours.Average(c => c.G), (byte)colours.Average(c => c.B));
    }

    /// <summary>
    /// Straight-line distance in RGB: (200, 186, 206) and (192, 182, 214) differ by 8, 4 and 8,
    /// which gives √144 = 12.
    /// </summary>
    private static float Distance((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        MathF.Sqrt(((a.R - b.R) * (a.R - b.R)) + ((a.G - b.G) * (a.G - b.G)) + ((a.B - b.B) * (a.B - b.B)));

    // The contrast ratio of two opaque colours, from their relative luminance.
    private static float Contrast((byte R, byte G, byte B) a, Color ink)
    {
        // Channels must be from 0 to 1 here, hence the division of the bytes by 255. The lighter
        // luminance goes on top, so the order of the colours does not matter; the ratio runs from
        // 1 for equal ones to 21 for black on white.
        static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        static float Luminance(float r, float g, float b) => (0.2126f * Linear(r)) + (0.7152f * Linear(g)) + (0.0722f * Linear(b));
        var (la, lb) = (Luminance(a.R / 255f, a.G / 255f, a.B / 255f), Luminance(ink.R, ink.G, ink.B));
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }
}
