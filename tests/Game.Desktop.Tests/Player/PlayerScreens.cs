using Engine.Maths;
using TestSupport;

namespace Game.Desktop.Tests.Player;

/// <summary>What a player reads off the window's picture: which screen shows, where to tap, and how the board stands.</summary>
internal static class PlayerScreens
{
    private static readonly (byte R, byte G, byte B) SplashBackdrop = (24, 32, 64);
    private static readonly (byte R, byte G, byte B) MapSky = (150, 205, 245);
    private static readonly (byte R, byte G, byte B) MapNode = (70, 130, 230);

    public static Vector2 PromptOk(PngImage image) => At(image, 0.5f, 0.565f);

    public static Vector2 Play(PngImage image) => At(image, 0.5f, 0.775f);

    /// <summary>
    /// The splash dimmed by the popup overlay, with the privacy popup over it at its full size (its intro, during
    /// which it takes no taps, has ended): its pale card and green button, seen left of the button's caption.
    /// </summary>
    public static bool ShowsPrivacyPrompt(PngImage image) =>
        IsDimmedSplash(image) && IsNearWhite(Pixel(image, 0.5f, 0.45f)) && IsGreen(Pixel(image, 0.4f, 0.565f))
        && IsNearWhite(Pixel(image, 0.1f, 0.45f));

    /// <summary>The splash's backdrop under the popup overlay's 60 % black.</summary>
    public static bool IsDimmedSplash(PngImage image) =>
        Near(Pixel(image, 0.01f, 0.01f), ((byte)(SplashBackdrop.R * 0.4f), (byte)(SplashBackdrop.G * 0.4f), (byte)(SplashBackdrop.B * 0.4f)), 6);

    /// <summary>The first run's intro video: its teal picture over the whole window.</summary>
    public static bool ShowsIntroVideo(PngImage image) =>
        Near(Pixel(image, 0.5f, 0.2f), (18, 110, 120), 10) && Near(Pixel(image, 0.02f, 0.98f), (18, 110, 120), 10);

    /// <summary>The splash with nothing over it and the play button shown, its green seen left of its caption.</summary>
    public static bool ShowsPlay(PngImage image) =>
        IsSplash(image) && !IsNearWhite(Pixel(image, 0.5f, 0.45f)) && IsGreen(Pixel(image, 0.32f, 0.775f));

    /// <summary>A level's popup panel with the gold band of a won level.</summary>
    public static bool ShowsWinPanel(PngImage image) =>
        !IsSplash(image) && IsNearWhite(Pixel(image, 0.5f, 0.5f)) && IsGold(Pixel(image, 0.88f, 0.33f));

    /// <summary>The win panel's affirmative button, on the left of its foot.</summary>
    public static Vector2 WinPanelOk(PngImage image) => At(image, 0.31f, 0.606f);

    /// <summary>
    /// A level's popup panel with the plain band of any popup but a won level's. Its middle may hold a rewarded-video
    /// button, so the card's white left margin also tells it.
    /// </summary>
    public static bool ShowsOtherPanel(PngImage image) =>
        !IsSplash(image) && (IsNearWhite(Pixel(image, 0.5f, 0.5f)) || IsNearWhite(Pixel(image, 0.105f, 0.5f)))
        && Near(Pixel(image, 0.88f, 0.33f), (150, 170, 210), 12);

    /// <summary>The popup panel's close button, on the right of its foot.</summary>
    public static Vector2 PanelClose(PngImage image) => At(image, 0.69f, 0.606f);

    /// <summary>
    /// The level map with nothing over it: its sky, undimmed, in most of three places between the HUD and the nodes'
    /// path (a node's stars or the avatar may cover one).
    /// </summary>
    public static bool ShowsMap(PngImage image) =>
        new[] { 0.02f, 0.5f, 0.98f }.Count(x => Near(Pixel(image, x, 0.185f), MapSky, 14)) >= 2;

    /// <summary>The level map under a popup: its sky, in the same places, under the popup overlay's 60 % black.</summary>
    public static bool ShowsDimmedMap(PngImage image) =>
        new[] { 0.02f, 0.5f, 0.98f }.Count(x => Near(Pixel(image, x, 0.185f), ((byte)(MapSky.R * 0.4f), (byte)(MapSky.G * 0.4f), (byte)(MapSky.B * 0.4f)), 8)) >= 2;

    /// <summary>The level map, bare or under a popup it opened on arrival (a daily login, the first-try help).</summary>
    public static bool ShowsMapOrItsPopup(PngImage image) => ShowsMap(image) || ShowsDimmedMap(image);

    /// <summary>
    /// The centres of the map's open level nodes (blue discs below the HUD), left to right; locked nodes are grey.
    /// </summary>
    public static List<Vector2> OpenMapNodes(PngImage image)
    {
        const int Step = 4;
        var columns = new SortedDictionary<int, (long X, long Y, int Count)>();
        for (var y = (int)(image.Height * 0.2f); y < image.Height * 0.9f; y += Step)
        {
            for (var x = 0; x < image.Width; x += Step)
            {
                var (r, g, b, _) = image[x, y];
                if (Near((r, g, b), MapNode, 24))
                {
                    var key = columns.Keys.LastOrDefault(k => Math.Abs(x - k) < 130, -1);
                    key = key < 0 ? x : key;
                    var (sx, sy, n) = columns.GetValueOrDefault(key);
                    columns[key] = (sx + x, sy + y, n + 1);
                }
            }
        }

        return [.. columns.Values.Where(c => c.Count > 40).Select(c => new Vector2((float)c.X / c.Count, (float)c.Y / c.Count))];
    }

    public static bool IsGold((byte R, byte G, byte B) c) => c.R > 220 && c.G > 160 && c.G < 225 && c.B < 110;

    public static bool IsSplash(PngImage image) => Near(Pixel(image, 0.01f, 0.01f), SplashBackdrop, 6);

    public static Vector2 At(PngImage image, float x, float y) => new(image.Width * x, image.Height * y);

    public static (byte R, byte G, byte B) Pixel(PngImage image, float x, float y)
    {
        var (r, g, b, _) = image[(int)(image.Width * x), (int)(image.Height * y)];
        return (r, g, b);
    }

    public static bool IsGreen((byte R, byte G, byte B) c) => c.G > c.R + 50 && c.G > c.B + 50;

    public static bool IsNearWhite((byte R, byte G, byte B) c) => c.R > 235 && c.G > 235 && c.B > 235;

    /// <summary>How strongly coloured a pixel is: its brightest channel less its darkest.</summary>
    public static int Saturation((byte R, byte G, byte B) c) => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B));

    public static bool Near((byte R, byte G, byte B) a, (byte R, byte G, byte B) b, int distance)
    {
        int dr = a.R - b.R, dg = a.G - b.G, db = a.B - b.B;
        return (dr * dr) + (dg * dg) + (db * db) <= distance * distance;
    }
}
