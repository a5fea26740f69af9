using Engine.Assets;
using Game.Core.UI.Popup;
using Game.Core.UI.Popups;
using Game.TestSupport.Look;
using TestSupport;
using Xunit.Abstractions;

namespace Game.Tests.Look;

/// <summary>
/// The lint over the whole game at every supported shape: the program's own start, its scenes and every popup of
/// the shipped factory and of its themes, each opened on the map with the configuration made for its type. Every
/// screen must be reached and pass: a factory row whose template the game does not build fails here. Writes the full
/// report to the file named by <see cref="ReportVariable"/>.
/// </summary>
public sealed partial class LayoutReportTests(ITestOutputHelper output)
{
    public const string ReportVariable = "BARKLEPOP_LINT_REPORT";

    /// <summary>The smallest window first: the one the button size is held at.</summary>
    public static readonly (string Name, int Width, int Height)[] Shapes = [("540x960", 540, 960), ("3:4", 720, 960), ("9:19.5", 540, 1170)];

    [Fact]
    public void Every_scene_and_popup_passes_the_lint_at_every_shape()
    {
        var sweep = Sweep();
        if (Environment.GetEnvironmentVariable(ReportVariable) is { Length: > 0 } path)
        {
            File.WriteAllText(path, Report(sweep));
            output.WriteLine($"The lint report is in {path}.");
        }

        Assert.True(sweep.Unreached.Count == 0, $"{sweep.Unreached.Count} screens were not reached:\n" + FailureLines.Of(sweep.Unreached));
        var faults = sweep.Findings.Select(f => $"[{f.Check}] {f}").ToList();
        Assert.True(faults.Count == 0, $"{faults.Count} findings:\n" + FailureLines.Of(faults));
    }

    /// <summary>The screen as the report and the list name it: the finding's screen without its shape.</summary>
    private static string ScreenOf(LintFinding finding) => finding.Screen[(finding.Screen.IndexOf(' ', StringComparison.Ordinal) + 1)..];

    /// <summary>Every screen at every shape, in fresh runs of the program: a new player's, then each returning player's.</summary>
    private static SweepResult Sweep()
    {
        var sweep = new SweepResult();
        List<PopupDefinition>? popups = null;
        List<(string Theme, List<PopupDefinition> Popups)>? themes = null;
        var learned = new Dictionary<PopupType, Type>();
        foreach (var shape in Shapes)
        {
            GameRun Run() => new(shape.Width, shape.Height, smallest: ReferenceEquals(shape.Name, Shapes[0].Name), shape.Name, learned);
            using (var run = Run())
            {
                run.VisitScenes(sweep);
                // The factories load through a running engine's resources.
                popups ??= [.. ShippedFactory().definitions.DistinctBy(d => d.type)];
                themes ??= [.. Themes.Select(t => (t, ThemeFactory(t).definitions.DistinctBy(d => d.type).ToList()))];
            }

            // A popup that fails to open may leave the queue stuck: the next one opens in a fresh run.
            for (var next = 0; next < popups.Count;)
            {
                using var run = Run();
                next = run.VisitPopups(popups, next, sweep, theme: null);
            }

            foreach (var (theme, themed) in themes!)
            {
                for (var next = 0; next < themed.Count;)
                {
                    using var run = Run();
                    next = run.VisitPopups(themed, next, sweep, theme);
                }
            }
        }

        foreach (var profile in LivedIn.All)
        {
            // One server for all of an online profile's runs, which holds the player they all play as.
            using var server = profile.Online ? OwnServer.Start() : null;
            var folder = profile.Write(server?.Server, out var why);
            if (folder is null)
            {
                sweep.Unreached.Add($"{profile.Name}: {why}");
                continue;
            }

            try
            {
                foreach (var shape in Shapes)
                {
                    GameRun Run() => new(shape.Width, shape.Height, smallest: ReferenceEquals(shape.Name, Shapes[0].Name), shape.Name, learned, folder, profile, server?.Server);
                    using (var run = Run())
                    {
                        run.VisitScenes(sweep);
                    }

                    for (var next = 0; next < popups!.Count;)
                    {
                        using var run = Run();
                        next = run.VisitPopups(popups, next, sweep, theme: null);
                    }
                }
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }

        return sweep;
    }

    private static PopupFactory ShippedFactory() => Resources.Load<PopupFactory>(PopupFactory.FactoryFolder + PopupFactory.FACTORY_NAME)
        ?? throw new InvalidOperationException("The shipped popup factory is missing.");

    /// <summary>The popup themes the content ships, by the name the game sets them with.</summary>
    private static IEnumerable<string> Themes => Directory.EnumerateFiles(Path.Combine(RepoPaths.Root, "content", PopupFactory.ThemeFolder), "*.json")
        .Select(Path.GetFileNameWithoutExtension).OfType<string>().Order(StringComparer.Ordinal);

    private static PopupFactory ThemeFactory(string theme) => Resources.Load<PopupFactory>(PopupFactory.ThemeFolder + theme)
        ?? throw new InvalidOperationException($"The popup theme {theme} is missing.");

    /// <summary>What the runs saw: every screen tried, by name, what the lint found and what could not be shown.</summary>
    private sealed class SweepResult
    {
        public HashSet<string> Screens { get; } = new(StringComparer.Ordinal);

        public List<LintFinding> Findings { get; } = [];

        public List<string> Unreached { get; } = [];
    }
}
