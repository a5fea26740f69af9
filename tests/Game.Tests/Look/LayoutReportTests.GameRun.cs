using System.Reflection;
using Engine.Core;
using Engine.Platform.Web;
using Game.Features.Map;
using Game.Core.Frame.Root;
using Game.Core.Frame.Scenes;
using Game.Core.Frame.Services;
using Game.Core.Frame.Timekeeping;
using Game.Core.UI.Popup;
using Game.Core.UI.Popups;
using Game.Features.Map.SideContent;
using Game.Scenes;
using Game.Scenes.BossLevel;
using Game.Scenes.Levels;
using Game.TestSupport.Look;
using Platform.CrashReports;
using TestSupport;

namespace Game.Tests.Look;

public sealed partial class LayoutReportTests
{
    /// <summary>The program's start on a headless screen of one size, stepped through its screens.</summary>
    private sealed partial class GameRun : IDisposable
    {
        private readonly HeadlessHost host;
        private readonly FrameCapture capture;
        private readonly LayoutLint lint = new();
        private readonly bool smallest;
        private readonly string shape;
        private readonly Dictionary<PopupType, Type> learned;
        private const int SettleFrames = 90;
        private readonly LivedIn? player;
        private readonly bool online;
        private SceneObject? opened;

        /// <summary>
        /// A run at one size, on a copy of the data folder <paramref name="profile"/> (none: a new player), offline
        /// or on <paramref name="server"/>;
        /// <paramref name="learned"/> holds, across runs, the configuration each popup asked for.
        /// </summary>
        public GameRun(int width, int height, bool smallest, string shape, Dictionary<PopupType, Type> learned, string? profile = null, LivedIn? player = null, InProcessGameServer? server = null)
        {
            (this.smallest, this.shape, this.learned, this.player, online) = (smallest, shape, learned, player, server is not null);
            host = new HeadlessHost(configure: o => o with { FirstScene = GameSetup.FirstScene, RandomSeed = Seed }, start: false);
            (host.Backend.ScreenWidth, host.Backend.ScreenHeight) = (width, height);
            WallClock.Of(host.Runtime).Provider = new EngineTime(host.Runtime);
            GameSetup.Register(host.Runtime);
            DevelopmentScreens.Register(host.Runtime);
            Platform.Facts.DesktopFacts.Register(host.Runtime.Native);
            DesktopCrashReporter.Register(host.Runtime.Native);
            capture = FrameCapture.Attach(host.Runtime);
            if (profile is not null)
            {
                CopyFolder(profile, Path.Combine(host.Folder, "data"));
            }

            if (server is null)
            {
                Reachability.For(host.Runtime).Override = NetworkReachability.NotReachable;
            }
            else
            {
                GoOnline(server);
            }

            host.Start();
        }

        private EngineRuntime Runtime => host.Runtime;

        private PopupManager Popups => (PopupManager)PopupManager.ForRun(Runtime);

        public void Dispose() => host.Dispose();

        public void VisitScenes(SweepResult sweep)
        {
            if (!Visit(sweep, "Scenes/Splash", () => Reach(SplashScene.Path, null)))
            {
                return;
            }

            var scenes = ServiceRepository.Of(Runtime).Get<SceneService>()!;
            var main = scenes.WorldID;
            if (player is not null)
            {
                // A returning player's map on their world, and a level and a boss level as they stand.
                var level = (int)(GlobalState.User?.currentLevel ?? 1);
                scenes.WorldID = player.World ?? main;
                Visit(sweep, MapScene.Path, () => Reach(MapScene.Path, 0) && OnWorld(player.World));
                if (online && UntilEnrolled() is { Count: > 0 } missing)
                {
                    // The profile's login and events come back at every start, restored and answered by the server.
                    sweep.Unreached.Add($"{shape} {player.Name}: the run on the saved profile is not in {string.Join(", ", missing)}");
                }

                scenes.WorldID = main;
                foreach (var scene in new[] { LevelScene.Path, BossLevelScene.Path })
                {
                    Visit(sweep, scene, () => Reach(scene, level));
                }

                return;
            }

            var screens = new (string Name, string Scene, int Level, int? World)[]
            {
                (MapScene.Path, MapScene.Path, 0, null),
                // Before the level, whose first lesson's hint stays over the scenes that follow it.
                (DevelopmentScreens.LevelEditor, Game.Scenes.LevelEditor.LevelEditorScene.Path, 1, null),
                (LevelScene.Path, LevelScene.Path, 1, null),
                (BossLevelScene.Path, BossLevelScene.Path, 1, null),
                ("Scenes/Map (side-content world)", MapScene.Path, 0, OpenSideContentMap.DefaultWorld),
            };
            foreach (var (name, scene, level, world) in screens)
            {
                scenes.WorldID = world ?? main;
                Visit(sweep, name, () => Reach(scene, level) && OnWorld(world));
            }

            scenes.WorldID = main;
        }

        /// <summary>Opens the popups from <paramref name="first"/> on the map one by one; returns where a fresh run goes on.</summary>
        public int VisitPopups(List<PopupDefinition> popups, int first, SweepResult sweep, string? theme)
        {
            var started = Reach(SplashScene.Path, null);
            if (started && player?.World is { } world)
            {
                ServiceRepository.Of(Runtime).Get<SceneService>()!.WorldID = world;
            }

            if (!started || !Reach(MapScene.Path, 0))
            {
                foreach (var definition in popups.Skip(first))
                {
                    Visit(sweep, Name(definition, theme), () => false, "no map to open it on");
                }

                return popups.Count;
            }

            // What a returning player's map shows on its own (an event's intro, a season's welcome) is answered first,
            // once an online player's events are in again.
            if (online)
            {
                UntilEnrolled();
            }

            CloseAll();
            if (theme is not null)
            {
                Popups.SetTheme(theme);
            }

            for (var i = first; i < popups.Count; i++)
            {
                var why = Open(popups[i]);
                if (why == Retry)
                {
                    return i;
                }

                Visit(sweep, Name(popups[i], theme), () => why is null, why, opened);
                if (why is not null)
                {
                    return i + 1;
                }

                CloseAll();
                if (Popups.CurrentPopup is not null || LeavesTheMap(popups[i].type))
                {
                    return i + 1;
                }
            }

            return popups.Count;
        }

        /// <summary>Lints the screen once <paramref name="reach"/> shows it, else notes why it is not reached.</summary>
        private bool Visit(SweepResult sweep, string name, Func<bool> reach, string? why = null, SceneObject? focus = null)
        {
            name = player is null ? name : $"{name} [{player.Name}]";
            sweep.Screens.Add(name);
            var errors = host.Errors.Count;
            if (!reach())
            {
                var world = Runtime.Scenes.ActiveScene.RootObjects.SelectMany(Descendants).Select(o => o.GetComponent<MapChunkLoader>()).OfType<MapChunkLoader>()
                    .FirstOrDefault()?.WorldID.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "none";
                var logged = string.Concat(host.Errors.Skip(errors).Take(1).Select(e => " (" + e.Split('\n')[0] + ")"));
                sweep.Unreached.Add($"{shape} {name}: {why ?? $"the scene shown is {Runtime.Scenes.ActiveScene.Path}, world {world}{logged}"}");
                return false;
            }

            if (focus is null)
            {
                CloseAll();
            }

            Lint(name, sweep.Findings, focus);
            return true;
        }

        /// <summary>Whether the map shows <paramref name="world"/>: a chunk of that world is loaded (the VIP world has no nodes of its own).</summary>
        private bool OnWorld(int? world) => world is null
            || Runtime.Scenes.ActiveScene.RootObjects.SelectMany(Descendants).Select(o => o.GetComponent<MapChunkLoader>()).OfType<MapChunkLoader>()
                .Any(l => l.WorldID == world && l.MapChunk is not null);

        private static IEnumerable<SceneObject> Descendants(SceneObject o) => o.Children.SelectMany(Descendants).Prepend(o);

        private static string Name(PopupDefinition definition, string? theme) =>
            theme is null ? $"Popups/{definition.AssetName} ({definition.type})" : $"Popups/{definition.AssetName} ({definition.type}, theme {theme})";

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
            Step(SettleFrames);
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
            var made = Content(type);
            var candidates = new Queue<Func<PopupConfig>>(made is null ? ConfigsFor(definition, learned.GetValueOrDefault(type)) : [made]);
            while (candidates.TryDequeue(out var make))
            {
                try
                {
                    var config = make();
                    config.Type = type;
                    var errors = host.Errors.Count;
                    Popups.Enqueue(config);
                    Until(() => Popups.CurrentPopup is { Active: true } p && ReferenceEquals(p.Config, config), 300);
                    if (Popups.CurrentPopup is { Active: true } shown && ReferenceEquals(shown.Config, config))
                    {
                        opened = shown.SceneObject;
                        Step(SettleFrames);
                        return null;
                    }

                    why.Add($"{config.GetType().Name}: not shown{Holding()}{string.Concat(host.Errors.Skip(errors).Take(1).Select(e => " (" + e.Split('\n')[0] + ")"))}");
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

        /// <summary>What keeps a queued popup back: the popup showing, the blockades of popups.</summary>
        private string Holding()
        {
            var blocking = (GlobalState.Blockade as Game.Core.Frame.Blockades.BlockadeRegistry)?.Blockades
                .Where(b => (b.BlockadeType & Game.Core.Frame.Blockades.BlockadeType.Popups) != 0).Select(b => b is Component c ? c.SceneObject.Name : b.GetType().Name).ToList() ?? [];
            var current = Popups.CurrentPopup is { } p ? $"{p.Config?.Type} showing" : "";
            return blocking.Count == 0 && current.Length == 0 ? "" : $" ({current}{(blocking.Count > 0 ? " blocked by " + string.Join(", ", blocking) : "")})";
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
                Step();
            }
        }

        private void Step(int frames = 1)
        {
            for (var i = 0; i < frames; i++)
            {
                HoldForAnswers();
                host.Step();
            }
        }

        /// <summary>Lints the frame; with <paramref name="focus"/>, only what that object holds, seen over all drawn behind it.</summary>
        private void Lint(string screen, List<LintFinding> findings, SceneObject? focus = null)
        {
            Step();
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
