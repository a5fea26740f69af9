using System.Reflection;
using System.Text;
using Engine.Assets;
using Engine.Core;
using Engine.Platform.Web;
using Game.Core.Frame.Scenes;
using Game.Core.Frame.Services;
using Game.Core.UI.Popup;
using Game.Core.Frame.Maps;
using Game.Features.Map.SideContent;
using Game.Features.Map.Vip;
using Game.Core.UI.Popups;
using Game.Scenes;
using Game.Scenes.BossLevel;
using Game.Scenes.Levels;
using Game.TestSupport.Look;
using Platform.CrashReports;
using TestSupport;

namespace Game.Tests.Look;

/// <summary>
/// The lint over the whole game at every supported shape: the program's own start, its scenes and every popup of
/// the shipped factory, each opened on the map with the configuration made for its type. Writes what it finds to
/// the file named by <see cref="Variable"/>; without it the run is skipped, as it takes minutes.
/// </summary>
public sealed class LayoutReportTests
{
    public const string Variable = "BARKLEPOP_LINT_REPORT";

    private const int SettleFrames = 90;

    /// <summary>The smallest window first: the one the button size is held at.</summary>
    public static readonly (string Name, int Width, int Height)[] Shapes = [("540x960", 540, 960), ("3:4", 720, 960), ("9:19.5", 540, 1170)];

    [SkippableFact]
    public void The_lint_reports_on_every_scene_and_popup_at_every_shape()
    {
        var path = Environment.GetEnvironmentVariable(Variable);
        Skip.If(string.IsNullOrEmpty(path), $"{Variable} names no report file.");
        var findings = new List<LintFinding>();
        var unreached = new List<string>();
        List<PopupDefinition>? popups = null;
        var learned = new Dictionary<PopupType, Type>();
        foreach (var shape in Shapes)
        {
            GameRun Run() => new(shape.Width, shape.Height, smallest: ReferenceEquals(shape.Name, Shapes[0].Name), shape.Name, learned);
            using (var run = Run())
            {
                run.VisitScenes(findings, unreached);
                popups ??= [.. ShippedFactory().definitions.DistinctBy(d => d.type)];
            }

            // A popup that fails to open may leave the queue stuck: the next one opens in a fresh run.
            for (var next = 0; next < popups.Count;)
            {
                using var run = Run();
                next = run.VisitPopups(popups, next, findings, unreached);
            }
        }

        File.WriteAllText(path!, Report(findings, unreached));
    }

    private static PopupFactory ShippedFactory() => Resources.Load<PopupFactory>(PopupFactory.FactoryFolder + PopupFactory.FACTORY_NAME)
        ?? throw new InvalidOperationException("The shipped popup factory is missing.");

    private static string Report(List<LintFinding> findings, List<string> unreached)
    {
        var text = new StringBuilder();
        text.AppendLine($"{findings.Count} findings");
        foreach (var byCheck in findings.GroupBy(f => f.Check).OrderBy(g => g.Key))
        {
            text.AppendLine($"  {byCheck.Key}: {byCheck.Count()}");
        }

        text.AppendLine().AppendLine("By screen (every shape):");
        foreach (var byScreen in findings.GroupBy(f => f.Screen[(f.Screen.IndexOf(' ', StringComparison.Ordinal) + 1)..]).OrderByDescending(g => g.Count()))
        {
            text.AppendLine($"  {byScreen.Key}: {byScreen.Count()} ({string.Join(", ", byScreen.GroupBy(f => f.Check).Select(g => $"{g.Key} {g.Count()}"))})");
        }

        text.AppendLine().AppendLine($"Not reached ({unreached.Count}):");
        unreached.ForEach(u => text.AppendLine("  " + u));
        text.AppendLine().AppendLine("Findings:");
        findings.ForEach(f => text.AppendLine($"  [{f.Check}] {f}"));
        return text.ToString();
    }

    /// <summary>The program's start on a headless screen of one size, stepped through its screens.</summary>
    private sealed class GameRun : IDisposable
    {
        private readonly HeadlessHost host;
        private readonly FrameCapture capture;
        private readonly LayoutLint lint = new();
        private readonly bool smallest;
        private readonly string shape;
        private readonly Dictionary<PopupType, Type> learned;
        private SceneObject? opened;

        /// <summary>A run at one size; <paramref name="learned"/> holds, across runs, the configuration each popup asked for.</summary>
        public GameRun(int width, int height, bool smallest, string shape, Dictionary<PopupType, Type> learned)
        {
            (this.smallest, this.shape, this.learned) = (smallest, shape, learned);
            host = new HeadlessHost(configure: o => o with { FirstScene = GameSetup.FirstScene }, start: false);
            (host.Backend.ScreenWidth, host.Backend.ScreenHeight) = (width, height);
            GameSetup.Register(host.Runtime);
            Platform.Facts.DesktopFacts.Register(host.Runtime.Native);
            DesktopCrashReporter.Register(host.Runtime.Native);
            Reachability.For(host.Runtime).Override = NetworkReachability.NotReachable;
            capture = FrameCapture.Attach(host.Runtime);
            host.Start();
        }

        private EngineRuntime Runtime => host.Runtime;

        private PopupManager Popups => (PopupManager)PopupManager.ForRun(Runtime);

        public void Dispose() => host.Dispose();

        public void VisitScenes(List<LintFinding> findings, List<string> unreached)
        {
            if (!Reach(SplashScene.Path, null))
            {
                unreached.Add($"{shape} Scenes/Splash");
                return;
            }

            Lint("Scenes/Splash", findings);
            var main = ServiceRepository.Of(Runtime).Get<SceneService>()!.WorldID;
            var screens = new (string Name, string Scene, int Level, int? World)[]
            {
                (MapScene.Path, MapScene.Path, 0, null),
                (LevelScene.Path, LevelScene.Path, 1, null),
                (BossLevelScene.Path, BossLevelScene.Path, 1, null),
                ("Scenes/Map (side-content world)", MapScene.Path, 0, OpenSideContentMap.DefaultWorld),
                ("Scenes/Map (VIP world)", MapScene.Path, 0, VIPEventHandler.VIP_WORLD_NUMBER),
            };
            foreach (var (name, scene, level, world) in screens)
            {
                ServiceRepository.Of(Runtime).Get<SceneService>()!.WorldID = world ?? main;
                if (Reach(scene, level) && (world is null || MapWorld.Instance?.MapData?.worldID == world))
                {
                    CloseAll();
                    Lint(name, findings);
                }
                else
                {
                    unreached.Add($"{shape} {name}: the scene shown is {Runtime.Scenes.ActiveScene.Path}, world {MapWorld.Instance?.MapData?.worldID.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "none"}");
                }
            }

            ServiceRepository.Of(Runtime).Get<SceneService>()!.WorldID = main;
        }

        /// <summary>Opens the popups from <paramref name="first"/> on the map one by one; returns where a fresh run goes on.</summary>
        public int VisitPopups(List<PopupDefinition> popups, int first, List<LintFinding> findings, List<string> unreached)
        {
            if (!Reach(SplashScene.Path, null) || !Reach(MapScene.Path, 0))
            {
                unreached.AddRange(popups.Skip(first).Select(d => $"{shape} {Name(d)}: no map to open it on"));
                return popups.Count;
            }

            for (var i = first; i < popups.Count; i++)
            {
                var why = Open(popups[i]);
                if (why == Retry)
                {
                    return i;
                }

                if (why is not null)
                {
                    unreached.Add($"{shape} {Name(popups[i])}: {why}");
                    return i + 1;
                }

                Lint(Name(popups[i]), findings, opened);
                CloseAll();
                if (Popups.CurrentPopup is not null)
                {
                    return i + 1;
                }
            }

            return popups.Count;
        }

        private static string Name(PopupDefinition definition) => $"Popups/{definition.AssetName} ({definition.type})";

        private bool Reach(string scene, int? level)
        {
            if (level is { } number)
            {
                var scenes = ServiceRepository.Of(Runtime).Get<SceneService>()!;
                (scenes.LevelNumber, scenes.NextLevelData, scenes.ReturnScene) = (Math.Max(1, number), "", MapScene.Path);
                CloseAll();
                Until(() => scenes is not SceneHandler { IsChangingScenes: true }, 1200);
                scenes.TransitionToScene(scene, true);
            }

            Until(() => Runtime.Scenes.ActiveScene.Path == scene && !Runtime.Scenes.IsLoading
                && ServiceRepository.Of(Runtime).Get<SceneService>() is not SceneHandler { IsChangingScenes: true }, 1200);
            host.Step(SettleFrames);
            return Runtime.Scenes.ActiveScene.Path == scene;
        }

        /// <summary>Shows the popup of the type with the first configuration it takes, or says why it did not show.</summary>
        private const string Retry = "retry";

        private string? Open(PopupDefinition definition)
        {
            var type = definition.type;
            // The factory of the program's own run, as a headless run without bundles does not load one itself.
            PopupFactory.factoryInstance ??= ShippedFactory();
            var why = new List<string>();
            var candidates = new Queue<Func<PopupConfig>>(ConfigsFor(definition, learned.GetValueOrDefault(type)));
            while (candidates.TryDequeue(out var make))
            {
                try
                {
                    var config = make();
                    config.Type = type;
                    Popups.Enqueue(config);
                    Until(() => Popups.CurrentPopup is { Active: true } p && ReferenceEquals(p.Config, config), 300);
                    if (Popups.CurrentPopup is { Active: true } shown && ReferenceEquals(shown.Config, config))
                    {
                        opened = shown.SceneObject;
                        host.Step(SettleFrames);
                        return null;
                    }

                    why.Add($"{config.GetType().Name}: not shown");
                }
                catch (Exception e) when (e is ArgumentException or InvalidOperationException or InvalidCastException or NullReferenceException or TargetInvocationException)
                {
                    var message = (e.InnerException ?? e).Message.Split('\n')[0];
                    why.Add($"{e.GetType().Name} {message}");

                    // The popup names the configuration it takes: a fresh run tries that one.
                    if (AllConfigTypes.Value.FirstOrDefault(t => t != typeof(GenericPopupConfig) && message.Contains(" " + t.Name, StringComparison.Ordinal)) is { } named
                        && learned.TryAdd(type, named))
                    {
                        return Retry;
                    }
                }

                Popups.ClearQueue();
                CloseAll();
                if (Popups.CurrentPopup is not null)
                {
                    break;
                }
            }

            return string.Join("; ", why);
        }

        /// <summary>Lets every queued popup show and closes it, so the next one opens on a clear screen.</summary>
        private void CloseAll()
        {
            for (var i = 0; i < 12 && (Popups.Queue.Count > 0 || Popups.CurrentPopup is not null); i++)
            {
                Until(() => Popups.CurrentPopup is { Active: true }, 240);
                Popups.CloseAll();
                Until(() => Popups.CurrentPopup is null, 240);
            }
        }

        private void Until(Func<bool> condition, int frames)
        {
            for (var i = 0; i < frames && !condition(); i++)
            {
                host.Step();
            }
        }

        /// <summary>Lints the frame; with <paramref name="focus"/>, only what that object holds, seen over all drawn behind it.</summary>
        private void Lint(string screen, List<LintFinding> findings, SceneObject? focus = null)
        {
            host.Step();
            var roots = Runtime.Scenes.ActiveScene.RootObjects.Concat(Runtime.Scenes.PersistentScene.RootObjects);
            findings.AddRange(lint.Check($"{shape} {screen}", roots, capture, host.Backend.ScreenHeight, smallest, focus));
        }

        /// <summary>The configuration classes made for the type, then a plain one with a title and a message.</summary>
        private static IEnumerable<Func<PopupConfig>> ConfigsFor(PopupDefinition definition, Type? learned)
        {
            var named = definition.AssetName.EndsWith("Popup", StringComparison.Ordinal) ? definition.AssetName + "Config" : definition.AssetName + "PopupConfig";
            var made = new[] { learned, ConfigTypes.Value.GetValueOrDefault(definition.type), AllConfigTypes.Value.FirstOrDefault(t => t.Name == named) };
            foreach (var t in made.OfType<Type>().Distinct())
            {
                yield return () => (PopupConfig)Activator.CreateInstance(t)!;
            }

            yield return () => new GenericPopupConfig { title = "Title", mainText = "A message of two lines, as a popup shows one." };
        }

        private static readonly Lazy<List<Type>> AllConfigTypes = new(() =>
            [.. AppDomain.CurrentDomain.GetAssemblies()
                .Where(a => a.GetName().Name?.StartsWith("Game", StringComparison.Ordinal) == true)
                .SelectMany(a => a.GetTypes())
                .Where(t => typeof(PopupConfig).IsAssignableFrom(t) && !t.IsAbstract && t != typeof(PopupConfig) && t.GetConstructor(Type.EmptyTypes) is not null)]);

        private static readonly Lazy<Dictionary<PopupType, Type>> ConfigTypes = new(() =>
            AllConfigTypes.Value
                .Select(t => (Type: t, Default: t.GetCustomAttribute<DefaultPopupTypeAttribute>(inherit: false)?.Type))
                .Where(x => x.Default is not null)
                .GroupBy(x => x.Default!.Value)
                .ToDictionary(g => g.Key, g => g.First().Type));
    }
}
