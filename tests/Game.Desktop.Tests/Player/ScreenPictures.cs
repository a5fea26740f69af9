using TestSupport;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// With BARKLEPOP_SCREENSHOTS naming a folder, keeps there a picture of every scene and every popup type the smoke
/// tests meet, "screen-SCENE.png" of a scene with nothing over it and "popup-TYPE.png" of a popup on top, from the
/// pictures <see cref="PlayerWindow.ScreenshotAsync"/> takes. A picture is kept only when the screen stood still
/// between it and the one before (the same report and texts, nothing loading, opening or closing, hardly a pixel
/// changed); the first such picture of each in a run wins, so the pictures of a run stay those of the first meeting.
/// </summary>
internal static class ScreenPictures
{
    public const string Variable = "BARKLEPOP_SCREENSHOTS";

    private static readonly HashSet<string> Kept = new(StringComparer.Ordinal);

    /// <summary>The folder's name for the picture that <paramref name="report"/> shows, or null when it shows none worth a picture.</summary>
    public static string? NameFor(ScreenReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        if (report.Scene.Length == 0 || !report.Settled)
        {
            return null;
        }

        return report.TopPopup is { } top ? $"popup-{top.Type}.png" : report.Dimmed ? null : $"screen-{report.Scene}.png";
    }

    /// <summary>Keeps <paramref name="next"/> if it is the first still picture of its screen in this run.</summary>
    public static void Consider(PngImage? previous, PngImage next)
    {
        if (previous is null || Environment.GetEnvironmentVariable(Variable) is not { Length: > 0 } folder)
        {
            return;
        }

        var report = ScreenReport.Of(next);
        if (NameFor(report) is not { } name || !StillBetween(previous, next))
        {
            return;
        }

        lock (Kept)
        {
            if (!Kept.Add(name))
            {
                return;
            }

            Directory.CreateDirectory(folder);
            PngWriter.Write(next, Path.Combine(folder, name));
        }
    }

    private static bool StillBetween(PngImage previous, PngImage next) =>
        ScreenReport.StillBetween(previous, next)
        && ScreenReport.Of(previous).Texts.SequenceEqual(ScreenReport.Of(next).Texts)
        && previous.Width == next.Width && previous.Height == next.Height
        && PlayerSmokeTests.Differing(previous, next) < next.Width * next.Height / 300;
}
