using Engine.Core;

namespace Game.Tests.Look;

public sealed partial class LayoutReportTests
{
    /// <summary>Every run draws from the same seed, so the same screens show the same again.</summary>
    private const int Seed = 1;

    /// <summary>Where the runs' wall clock starts: a fixed day, so countdowns and daily content come out the same.</summary>
    private static readonly DateTimeOffset Start = new(2026, 3, 2, 12, 0, 0, TimeSpan.Zero);

    /// <summary>A wall clock that moves with the engine's frames from <see cref="Start"/>.</summary>
    private sealed class EngineTime(EngineRuntime runtime) : TimeProvider
    {
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

        public override DateTimeOffset GetUtcNow() => Start + TimeSpan.FromSeconds(runtime.Clock.TimeAsDouble);
    }

    /// <summary>
    /// What a development build adds to the screens: its debug popups and the level editor. Registered alone, as a
    /// development build would also open its automation servers on fixed ports.
    /// </summary>
    private static class DevelopmentScreens
    {
        public const string LevelEditor = "Scenes/LevelEditor";

        public static void Register(EngineRuntime runtime)
        {
            runtime.Scenes.Register(Game.Scenes.LevelEditor.LevelEditorScene.Path, Game.Scenes.LevelEditor.LevelEditorScene.Build);
            Game.Scenes.LevelEditor.LevelEditorTemplates.Register(runtime);
            Game.Tools.Debug.Popups.DebugLevelPopupTemplate.Register(runtime);
            Game.Tools.Debug.Popups.DebugPVPPopupTemplate.Register(runtime);
            Game.Tools.Debug.Popups.DebugPopupTemplate.Register(runtime);
            Game.Tools.Debug.Logs.LogViewerTemplates.Register(runtime);
        }
    }

    private sealed partial class GameRun
    {
        /// <summary>The tutorials the shipped content defines, each of which a player past every level has seen.</summary>
        private static IEnumerable<string> ShippedTutorials() =>
            System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(global::TestSupport.RepoPaths.Root, "content", "TutorialConfig.json")))!["tutorials"]!
                .AsArray().Select(t => (string?)t!["id"]).OfType<string>();
    }
}
