using Engine.Core;
using Game.Core.Frame.Config;
using Game.Core.State;
using Game.Tests.Frame.Timekeeping;
using Game.TestSupport;
using RundleSdk.State;
using TestSupport;

namespace Game.Tests.State;

/// <summary>
/// A player's root over an in-memory synced tree and store, on a fixed clock. <see cref="Restart"/> builds a new
/// root over the same tree and store, as a new run of the game would.
/// </summary>
public class UserRig : IDisposable
{
    /// <summary>The state factory of the shipped configuration, so every feature state is built as in the game.</summary>
    private static readonly Lazy<string> ShippedStateFactory = new(() =>
        System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "GameConfig.json")))!["stateFactory"]!.ToJsonString());

    private readonly GameConfig config = new();
    private readonly double frameDelta;
    private readonly Func<EngineOptions, EngineOptions>? options;

    // A rig that waits on a loopback server keeps the frame's engine time tiny, so no time-out passes meanwhile.
    public UserRig(Action<GameConfig>? configure = null, double frameDelta = 1.0 / 60.0, Func<EngineOptions, EngineOptions>? options = null)
    {
        this.frameDelta = frameDelta;
        this.options = options;
        config.activityIndex.daysForActivityIndex = 5;
        Engine.Json.JsonUtility.FromJsonOverwrite(ShippedStateFactory.Value, config.stateFactory);

        configure?.Invoke(config);
        Start(FixedClock.Utc(2026, 5, 4, 10));
    }

    public GameTestHost Game { get; private set; }

    /// <summary>The base configuration; a change applies to the next build of the tree.</summary>
    public GameConfig Config => config;

    public FixedClock Clock { get; private set; }

    public MemoryProfile Profile { get; } = new();

    public MemoryStore Store { get; } = new();

    public User User { get; private set; }

    /// <summary>A new run on a new engine: only what the tree and the store hold carries over.</summary>
    public User Restart()
    {
        var now = Clock.Now;
        Game.Dispose();
        Start(now);
        return User;
    }

    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(Game), nameof(Clock), nameof(User))]
    private void Start(DateTimeOffset now)
    {
        Game = GameTestHost.Create(frameDelta, options).WithRoot().WithConfig(config);
        Clock = FixedClock.On(Game.Runtime, now);
        ProfileSource.Use(Game.Runtime, Profile);
        StatePersistence.Use(Game.Runtime, new StorePersistence(Store));
        User = new User();
        Game.Services.SetInstance<UserStateService>(User);
    }

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }
}
