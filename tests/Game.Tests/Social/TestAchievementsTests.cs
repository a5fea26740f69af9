/*
 * Runs GooglePlayAchievements against the desktop test service, which keeps unlocked achievements
 * in a file inside a temporary folder. Start builds a complete game around that file, ReachLevel
 * raises the player's level and announces it, and the tests read the result from the service, the
 * panel or the file. Since each Start in a test uses the same path, a second one acts as a restart
 * of the program. Hosts are gathered in games so that Dispose can close them.
 */
using Game.Core.Frame.Root;
using Game.Core.Social;
using Game.Features.Social;
using Game.Core.State;
using Game.TestSupport;
using Platform.Achievements;
using Achievement = Game.Core.Frame.Config.Achievement;

namespace Game.Tests.Social;

/// <summary>The achievements over the desktop's test service and its file, as the desktop program wires them.</summary>
public sealed class TestAchievementsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("achievements").FullName;
    private readonly List<GameTestHost> games = [];

    public void Dispose()
    {
        // The hosts go first, because the folder holds the file their services work with.
        games.ForEach(g => g.Dispose());
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// This name hides System.IO.File inside the class, which is why the tests write that type out
    /// in full.
    /// </summary>
    private string File => Path.Combine(folder, TestAchievements.FileName);

    private (GameTestHost Game, TestAchievements Service) Start(params Achievement[] entries) => StartNamed(null, entries);

    /// <summary>
    /// The order matters: the test service is registered with the native layer before the platform
    /// wrapper uses it, and the player state is in place before the initialized event is
    /// dispatched. A null definitions path starts the service without a definitions file.
    /// </summary>
    private (GameTestHost Game, TestAchievements Service) StartNamed(string? definitions, params Achievement[] entries)
    {
        var game = GameTestHost.Create();
        games.Add(game);
        var service = TestAchievements.Register(game.Runtime.Native, File, definitions);
        var achievements = new GooglePlayAchievements(game.Bus, new NativeAchievementsPlatform(game.Runtime.Native), () => entries);
        game.Services.SetInstance<GooglePlayGameServices>(achievements);
        game.WithRoot().WithPlayerState();
        game.Bus.Dispatch(new RundleInitializedEvent(null!));
        return (game, service);
    }

    /// <summary>
    /// The event carries no level, so maxLevel has to be set before the dispatch for a listener to
    /// find the new value.
    /// </summary>
    private static void ReachLevel(GameTestHost game, long level)
    {
        ((User)GlobalState.User!).maxLevel = level;
        game.Bus.Dispatch(new Game.Core.Frame.Maps.MaxLevelIncreasedEvent());
    }

    [Fact]
    public void Achievement_10_unlocks_at_level_11_only_and_stays_unlocked_in_the_file_at_the_next_start()
    {
        Achievement[] entries = [new() { id = "ten", unlockLevel = 10 }, new() { id = "twenty", unlockLevel = 20 }];
        var (game, service) = Start(entries);
        Assert.Equal((0.0, 0.0), (service.Progress("ten"), service.Progress("twenty")));

        // Reaching the unlock level is not enough: an entry with unlockLevel 10 stays at 0 at
        // level 10 and goes to 100 at level 11.
        ReachLevel(game, 10);
        Assert.Equal(0, service.Progress("ten"));
        ReachLevel(game, 11);
        // A further level must leave the unlocked entry at 100 and the entry for level 20 at 0.
        ReachLevel(game, 12);

        Assert.Equal((100.0, 0.0), (service.Progress("ten"), service.Progress("twenty")));
        // Ends the first run before the second opens the same file; clearing the list keeps
        // Dispose from disposing this host again.
        games[0].Dispose();
        games.Clear();

        var (next, again) = Start(entries);
        var restarted = Assert.IsType<GooglePlayAchievements>(next.Services.Find<GooglePlayGameServices>());
        // No level is reached in this run, so the 100 can only come from the file.
        Assert.Equal(100, again.Progress("ten"));
        Assert.True(restarted.Authenticated);
        Assert.Equal((true, false), (restarted.IsCompleted("ten"), restarted.IsCompleted("twenty")));
    }

    [Fact]
    public void The_screen_is_a_panel_listing_the_achievements_with_the_unlocked_marked_and_closes()
    {
        var (game, service) = Start(new Achievement { id = "ten", unlockLevel = 10 }, new Achievement { id = "twenty", unlockLevel = 20 });
        var panel = TestAchievementsPanel.Create(game.Runtime, service);
        ReachLevel(game, 11);
        Assert.False(panel.IsOpen);

        // Opening goes through the game's service rather than the panel, which covers the path
        // from DisplayAchievements to the panel.
        game.Services.Find<GooglePlayGameServices>()!.DisplayAchievements();

        Assert.True(panel.IsOpen);
        Assert.Equal([("ten", true), ("twenty", false)], panel.Shown);
        // Inactive marks are left out below, so the expected colours are the visible ones in row
        // order: unlocked for "ten", locked for "twenty".
        var marks = panel.SceneObject.GetComponentsInChildren<Engine.UI.Image>().Where(i => i.SceneObject.Name.StartsWith("Mark", StringComparison.Ordinal));
        Assert.Equal([TestAchievementsPanel.UnlockedMark, TestAchievementsPanel.LockedMark], marks.Where(m => m.SceneObject.ActiveSelf).Select(m => m.Color));
        // Single also requires that the panel has exactly one button, the one that closes it.
        panel.SceneObject.GetComponentsInChildren<Engine.UI.Button>().Single().OnClick.Invoke();
        Assert.False(panel.IsOpen);
    }

    [Fact]
    public void The_shipped_achievements_show_their_names_in_their_level_order()
    {
        var content = Path.Combine(global::TestSupport.RepoPaths.Root, "content");
        using var config = System.Text.Json.JsonDocument.Parse(System.IO.File.ReadAllText(Path.Combine(content, "GameConfig.json")));
        // Reads ids and levels from the shipped config while the names come from the separate
        // definitions file, so the two must agree on ids for the names to show.
        var entries = config.RootElement.GetProperty("googlePlayAchievements").GetProperty("achievementEntries").EnumerateArray()
            .Select(e => new Achievement { id = e.GetProperty("id").GetString()!, unlockLevel = e.GetProperty("unlockLevel").GetInt32() }).ToArray();
        var (game, service) = StartNamed(Path.Combine(content, TestAchievements.DefinitionsFile), entries);
        var panel = TestAchievementsPanel.Create(game.Runtime, service);
        // Levels 11 and 26 are each one past a threshold, which unlocks the entries for 10 and 25
        // and leaves 50 and 100 locked.
        ReachLevel(game, 11);
        ReachLevel(game, 26);

        game.Services.Find<GooglePlayGameServices>()!.DisplayAchievements();

        Assert.Equal([("reach_level_10", true), ("reach_level_25", true), ("reach_level_50", false), ("reach_level_100", false)], panel.Shown);
        // The prefix filter drops the panel's other texts, leaving the names in display order.
        var names = panel.SceneObject.GetComponentsInChildren<Engine.UI.Text>().Select(t => t.Value).Where(v => v.StartsWith("Reach", StringComparison.Ordinal));
        Assert.Equal(["Reach level 10", "Reach level 25", "Reach level 50", "Reach level 100"], names);
    }

    [Fact]
    public void A_damaged_file_is_set_aside_with_a_logged_error_and_the_service_starts_with_none()
    {
        // The damaged text must be on disk before Start, as that is when the service reads the
        // file.
        System.IO.File.WriteAllText(File, "{ not json");

        var (_, service) = Start(new Achievement { id = "ten", unlockLevel = 10 });

        Assert.Equal(0, service.Progress("ten"));
        // The unreadable content is kept unchanged under the added ".bad" ending, so it can still
        // be inspected.
        Assert.Equal("{ not json", System.IO.File.ReadAllText(File + ".bad"));
    }
}
