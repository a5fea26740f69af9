using System.Globalization;
using System.Runtime.CompilerServices;
using Engine.Maths;
using Game.Desktop.ScreenText;
using TestSupport;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A popup the program reports on screen: its popup type (or its object's name), whether it is opening, open or
/// closing, and its object's path from its canvas.
/// </summary>
internal sealed record ReportedPopup(string Type, string State, string Path)
{
    public bool IsOpen => State == "open";

    public override string ToString() => $"{Type} ({State})";
}

/// <summary>A button or toggle the program reports a tap would reach now, and its rectangle in window pixels.</summary>
internal sealed record ReportedButton(string Kind, string Name, string Path, int X, int Y, int Width, int Height)
{
    public Vector2 Centre => new(X + (Width / 2f), Y + (Height / 2f));

    public override string ToString() => $"{Kind} {Path} at ({X}, {Y}) {Width}×{Height}";
}

/// <summary>
/// What the program reports of its screen at a moment, from the file it keeps next to the texts' file while
/// BARKLEPOP_SCREEN_TEXT names one (see <see cref="ScreenStateFile"/>): the scene, whether a scene loads, whether the
/// popup overlay dims the screen, the popups and the controls a tap reaches, and the texts drawn. Each picture
/// <see cref="PlayerWindow.ScreenshotAsync"/> takes carries the report read right after it (<see cref="Of"/>).
/// </summary>
internal sealed class ScreenReport
{
    private static readonly ConditionalWeakTable<PngImage, ScreenReport> Attached = [];

    private ScreenReport(string content, IReadOnlyList<ShownText> texts)
    {
        Content = content;
        Texts = texts;
        var popups = new List<ReportedPopup>();
        var buttons = new List<ReportedButton>();
        foreach (var line in content.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = line.Split(' ');
            switch (parts)
            {
                case ["scene", var scene]:
                    Scene = scene;
                    break;
                case ["loading", var loading]:
                    Loading = loading == "1";
                    break;
                case ["dim", var dim]:
                    Dimmed = dim == "1";
                    break;
                case ["popup", var type, var state, var path]:
                    popups.Add(new ReportedPopup(type, state, path));
                    break;
                case [var kind and ("button" or "toggle"), var x, var y, var w, var h, var name, var path]:
                    static int At(string s) => int.Parse(s, CultureInfo.InvariantCulture);
                    buttons.Add(new ReportedButton(kind, name, path, At(x), At(y), At(w), At(h)));
                    break;
                default:
                    throw new FormatException($"A line of the screen's state is not one the program writes: \"{line}\".");
            }
        }

        Popups = popups;
        Buttons = buttons;
    }

    /// <summary>The report of a program that has written none yet: no scene, nothing on screen.</summary>
    public static ScreenReport None { get; } = new("", []);

    /// <summary>The file's text, as read.</summary>
    public string Content { get; }

    /// <summary>The active scene's short name ("Splash", "Map", "Level"), or empty before the first report.</summary>
    public string Scene { get; } = "";

    public bool Loading { get; }

    /// <summary>The popup overlay dims what lies below it.</summary>
    public bool Dimmed { get; }

    /// <summary>The popups on screen, in the order of the scene tree (the later lies on top).</summary>
    public IReadOnlyList<ReportedPopup> Popups { get; }

    /// <summary>The buttons and toggles a tap reaches now.</summary>
    public IReadOnlyList<ReportedButton> Buttons { get; }

    /// <summary>The texts drawn, read with the state.</summary>
    public IReadOnlyList<ShownText> Texts { get; }

    /// <summary>No scene loads and no popup is still opening or closing.</summary>
    public bool Settled => !Loading && Popups.All(p => p.IsOpen);

    /// <summary>Whether two pictures' reports say the same of the screen and neither was taken while something loads, opens or closes.</summary>
    public static bool StillBetween(PngImage a, PngImage b) => Of(a) is { Settled: true } first && Of(b) is { Settled: true } second && first.Content == second.Content;

    /// <summary>Nothing over the scene: no popup, no dimming, no load.</summary>
    public bool Bare => !Loading && !Dimmed && Popups.Count == 0;

    /// <summary>The report attached to a picture the window took; <see cref="None"/> for any other picture.</summary>
    public static ScreenReport Of(PngImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        return Attached.TryGetValue(image, out var report) ? report : None;
    }

    internal static void Attach(PngImage image, ScreenReport report) => Attached.AddOrUpdate(image, report);

    public static ScreenReport Parse(string content, IReadOnlyList<ShownText> texts) => new(content, texts);

    /// <summary>The program's report now.</summary>
    public static ScreenReport Read(PlayerWindow game)
    {
        ArgumentNullException.ThrowIfNull(game);
        string content;
        try
        {
            content = File.ReadAllText(game.ScreenTextPath + ScreenStateFile.Suffix);
        }
        catch (FileNotFoundException)
        {
            return None;
        }

        return new ScreenReport(content, ScreenText.Read(game));
    }

    /// <summary>The program's report once it satisfies <paramref name="condition"/>.</summary>
    public static Task<ScreenReport> WaitForAsync(PlayerWindow game, Func<ScreenReport, bool> condition, string what, TimeSpan timeout) =>
        Poll.UntilAsync(game, () => Read(game), condition, what, timeout);

    /// <summary>The report once a popup of the type lies on top, done opening, and nothing else opens, closes or loads.</summary>
    public static Task<ScreenReport> WaitForOnTopAsync(PlayerWindow game, string popup, TimeSpan timeout) =>
        WaitForAsync(game, r => r.TopPopup is { IsOpen: true } top && top.Type == popup && r.Settled, $"popup {popup} on top, done opening", timeout);

    /// <summary>Whether a popup of the type is on screen, in any state.</summary>
    public bool HasPopup(string type) => Popups.Any(p => p.Type == type);

    /// <summary>Whether a popup of the type is on screen and done opening.</summary>
    public bool HasOpenPopup(string type) => Popups.Any(p => p.Type == type && p.IsOpen);

    /// <summary>
    /// The first control a tap reaches whose object is named <paramref name="name"/>, or whose path from its canvas is
    /// or ends with it ("PreLevel/Play"); the program writes a space or a slash inside a name as "_".
    /// </summary>
    public ReportedButton? Button(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var written = name.Replace(' ', '_');
        return Buttons.FirstOrDefault(b => b.Name == written)
            ?? Buttons.FirstOrDefault(b => b.Path == written || b.Path.EndsWith("/" + written, StringComparison.Ordinal));
    }

    /// <summary>The popup on top, or null when none shows.</summary>
    public ReportedPopup? TopPopup => Popups.Count == 0 ? null : Popups[^1];

    /// <summary>The first control of <paramref name="popup"/> a tap reaches named one of <paramref name="names"/>, in the order given.</summary>
    public ReportedButton? ButtonOf(ReportedPopup popup, params string[] names)
    {
        ArgumentNullException.ThrowIfNull(popup);
        foreach (var name in names)
        {
            var written = name.Replace(' ', '_');
            if (Buttons.FirstOrDefault(b => b.Name == written && b.Path.StartsWith(popup.Path + "/", StringComparison.Ordinal)) is { } button)
            {
                return button;
            }
        }

        return null;
    }

    /// <summary>The control's centre; throws, with what the screen holds, when no tap reaches such a control.</summary>
    public Vector2 Centre(string name) =>
        Button(name)?.Centre ?? throw new InvalidOperationException($"No button \"{name}\" takes taps on this screen:\n{this}");

    public override string ToString() =>
        Content.Length == 0 ? "(no report from the program)" : Content + (Texts.Count == 0 ? "" : "texts:\n" + ScreenText.Describe(Texts));
}
