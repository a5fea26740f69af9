/*
 * Builds a game host with a debug console and a player's state, then runs console lines and reads
 * the last log line for the outcome. The nested Rig registers the console, and its StartServices
 * dispatches the event after which the commands exist. One test skips the host and calls ReadPath
 * directly on a small Node chain, where nulls and plain fields can be arranged freely.
 */
using Engine.Backends;
using Engine.Core;
using Game.Core.Frame.Config;
using Game.Core.Frame.Root;
using Game.Scenes;
using Game.Core.State;
using Game.TestSupport;
using Game.Tools.Debug;
using RundleSdk.State;

namespace Game.Tests.Tools.Debug;

/// <summary>The debug commands as the splash makes them, over a player's state, until the game services start.</summary>
public sealed class DebugConsoleTests
{
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void The_console_comes_up_once_only_in_a_development_build_with_the_console_switched_on(bool development, bool console, int consoles)
    {
        using var rig = new Rig(development, console);

        // The event is sent twice to show that a repeat adds no second console. With either switch
        // off there is no commands component at all, so Commands is null.
        rig.StartServices();
        rig.StartServices();

        Assert.Equal(consoles, rig.Consoles);
        Assert.Equal(consoles == 1, rig.Commands is not null);
        Assert.Equal(consoles == 1 ? [BarkleDebugCommands.ShowMe] : [], rig.Commands?.Console?.CommandNames ?? []);
    }

    [Fact]
    public void Showme_typed_into_the_console_logs_the_value_of_the_path()
    {
        using var rig = new Rig();
        var (game, user) = (rig.Game, rig.User);
        user.maxLevel = 12;
        rig.StartServices();

        // The keys are queued frame by frame: F12 opens the console, the text is typed in the next
        // frame, and Return submits it in the one after.
        game.Engine.Backend.QueueKey(KeyCode.F12, true);
        game.Step();
        game.Engine.Backend.QueueKey(KeyCode.F12, false);
        game.Engine.Backend.QueueText("showme maxLevel");
        game.Step();
        game.Engine.Backend.QueueKey(KeyCode.Return, true);
        game.Step();

        Assert.EndsWith("Property Value: 12 (maxLevel).", rig.LastLog(), StringComparison.Ordinal);
        rig.Commands!.Console!.Execute("showme purchasables.coins.quantity");
        Assert.EndsWith($"Property Value: {user.purchasables.coins.quantity} (purchasables.coins.quantity).", rig.LastLog(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Names are case-sensitive, so "maxlevel" fails. A trailing dot leaves an empty last segment,
    /// and a bare "showme" gives an empty path; both report an empty property name.
    /// </summary>
    [Theory]
    [InlineData("showme maxlevel", "names no property: User has no public property \"maxlevel\"")]
    [InlineData("showme maxLevel.", "has no public property \"\"")]
    [InlineData("showme", "has no public property \"\"")]
    [InlineData("shoume maxLevel", "no command \"shoume\"")]
    public void A_path_or_command_that_names_nothing_logs_why(string line, string message)
    {
        using var rig = new Rig();
        rig.StartServices();

        rig.Commands!.Console!.Execute(line);

        Assert.Contains(message, rig.LastLog(), StringComparison.Ordinal);
    }

    /// <summary>
    /// ReadPath returns null on success and an error text otherwise. The root's Next is "second",
    /// whose own Next is null, so "Next.Next.Name" stops before "Name", while "Next.Name" yields
    /// "second".
    /// </summary>
    [Theory]
    [InlineData("Field", "names no property: Node has no public property \"Field\"")]
    [InlineData("Next.Next.Name", "meets a null before \"Name\"")]
    [InlineData("Next.Name", null)]
    public void Only_properties_count_and_a_null_on_the_way_is_named(string path, string? failure)
    {
        var root = new Node { Next = new Node { Name = "second" } };

        var error = BarkleDebugCommands.ReadPath(root, path, out var value);

        if (failure is null)
        {
            Assert.Equal((null, "second"), (error, value));
        }
        else
        {
            Assert.Contains(failure, error, StringComparison.Ordinal);
        }
    }

    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// Profile, storage and user are in place before the console is registered, so nothing
        /// reads a player's state that is not there. The closing Step lets the new objects start
        /// before a test dispatches anything.
        /// </summary>
        public Rig(bool development = true, bool console = true)
        {
            var config = new GameConfig();
            config.debugOption.debugConsole = console;
            Game = GameTestHost.Create(configure: o => o with { DevelopmentBuild = development }).WithRoot().WithConfig(config);
            ProfileSource.Use(Game.Runtime, new MemoryProfile());
            StatePersistence.Use(Game.Runtime, new StorePersistence(new MemoryStore()));
            User = new User();
            Game.Services.SetInstance<UserStateService>(User);
            DebugConsoleSetup.Register(Game.Runtime);
            DebugConsoleSetup.AddCommands(Game.Runtime);
            Game.Step();
        }

        public GameTestHost Game { get; }

        public User User { get; }

        /// <summary>
        /// Looked up afresh on each access, so it is null until the services start and reflects the
        /// scene as it is now.
        /// </summary>
        public BarkleDebugCommands? Commands => SceneObject.Find(DebugConsoleSetup.ObjectName)?.GetComponent<BarkleDebugCommands>();

        /// <summary>
        /// Inactive consoles count too, so a closed console is still found.
        /// </summary>
        public int Consoles => SceneObject.Find(DebugConsoleSetup.ObjectName)!.GetComponentsInChildren<DebugConsole>(includeInactive: true).Count;

        public void StartServices()
        {
            Game.Bus.Dispatch(new RundleInitializedEvent(null!));
            Game.Step();
        }

        public string LastLog() => Game.Engine.LogLines[^1];

        public void Dispose() => Game.Dispose();
    }

    private sealed class Node
    {
        /// <summary>
        /// A public field, not a property, so that the path "Field" has something to miss.
        /// </summary>
        public int Field = 1;

        public string Name { get; set; } = "";

        public Node? Next { get; set; }
    }
}
