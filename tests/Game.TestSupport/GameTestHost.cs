using Engine.Core;
using Game.Core.Board.State;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Core.Frame.Services;
using Game.Core.Frame.Updates;
using Game.Core.State;
using RundleSdk.State;
using TestSupport;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Transforms;

namespace Game.TestSupport;

/// <summary>
/// A headless engine with as much of the game as a test asks for, layer by layer: services, blockades, transforms,
/// configuration, the frame's update list, a level state, the application root, the level scene.
/// </summary>
public sealed partial class GameTestHost : IDisposable
{
    private BlockadeRegistry? blockades;
    private TransformRegistry? transforms;
    private GameConfig? config;
    private UpdateDispatcher? updates;

    private GameTestHost(HeadlessHost engine)
    {
        Engine = engine;

        // The game's requests time out on its own clock, which runs far ahead of the loopback servers' answers here.
        engine.HoldFramesForRequests = true;
    }

    public HeadlessHost Engine { get; }

    public EngineRuntime Runtime => Engine.Runtime;

    public ServiceRepository Services => ServiceRepository.Of(Runtime);

    public EventService Bus => EventBus.Of(Runtime);

    public BlockadeRegistry Blockades => blockades ?? throw Missing(nameof(WithBlockades));

    public TransformRegistry Transforms => transforms ?? throw Missing(nameof(WithTransforms));

    public GameConfig Config => config ?? throw Missing(nameof(WithConfig));

    public UpdateDispatcher Updates => updates ?? throw Missing(nameof(WithUpdates));

    /// <summary>An engine at <paramref name="frameDelta"/> seconds a frame with the options <paramref name="configure"/> gives, started unless asked not to be.</summary>
    public static GameTestHost Create(double frameDelta = 1.0 / 60.0, Func<EngineOptions, EngineOptions>? configure = null, bool start = true) =>
        new(new HeadlessHost(frameDelta, configure, start));

    /// <summary>Options whose streaming assets are a content folder of the test's own, next to its data folder, instead of the shipped content.</summary>
    public static EngineOptions OwnContent(EngineOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return options with { StreamingAssetsPath = Path.Combine(Path.GetDirectoryName(options.PersistentDataPath)!, "content") };
    }

    /// <summary>Registers <paramref name="service"/> as the game's <typeparamref name="TService"/>.</summary>
    public GameTestHost With<TService>(TService service)
        where TService : class
    {
        Services.SetInstance(service);
        return this;
    }

    public GameTestHost WithBlockades(BlockadeRegistry? registry = null)
    {
        blockades = registry ?? new BlockadeRegistry();
        return With<BlockadeService>(blockades);
    }

    public GameTestHost WithTransforms()
    {
        transforms = new TransformRegistry();
        return With<TransformService>(transforms);
    }

    /// <summary>
    /// The player's state over an in-memory synced tree and store in place of the game-services SDK's; the root is
    /// built from the registry on its first use.
    /// </summary>
    public GameTestHost WithPlayerState(MemoryProfile? profile = null, RundleSdk.State.Store? store = null)
    {
        Profile = profile ?? new MemoryProfile();
        ProfileSource.Use(Runtime, Profile);
        StatePersistence.Use(Runtime, new StorePersistence(store ?? new MemoryStore()));
        return this;
    }

    public MemoryProfile? Profile { get; private set; }

    /// <summary>A configuration service with <paramref name="baseConfig"/> as its base, as the game builds one.</summary>
    public GameTestHost WithConfig(GameConfig? baseConfig = null)
    {
        config = baseConfig ?? new GameConfig();
        var retriever = new ConfigRetriever();
        retriever.RegisterBaseConfig(config);
        return With<ConfigService>(retriever);
    }

    /// <summary>A configuration service that hands out <paramref name="fixedConfig"/> itself, with nothing merged in.</summary>
    public GameTestHost WithFixedConfig(GameConfig? fixedConfig = null)
    {
        config = fixedConfig ?? new GameConfig();
        return With<ConfigService>(new FixedConfig(config));
    }

    /// <summary>
    /// The frame's update list, which registers itself as the update service when it starts; with
    /// <paramref name="registered"/> it is the update service at once, for what looks it up before the first frame.
    /// </summary>
    public GameTestHost WithUpdates(bool registered = false)
    {
        updates = UpdateDispatcher.Create();
        return registered ? With<UpdateService>(updates) : this;
    }

    /// <summary>Makes <paramref name="state"/> the level state the level root hands out.</summary>
    public GameTestHost WithLevelState(LevelState state)
    {
        Game.Gameplay.LevelPlay.Level.levelState = state;
        return this;
    }

    /// <summary>Adds <paramref name="handler"/> for <typeparamref name="TEvent"/> on the game's event bus.</summary>
    public GameTestHost On<TEvent>(Action<TEvent> handler)
        where TEvent : class, GameEvent
    {
        Bus.AddEventHandler(handler);
        return this;
    }

    /// <summary>Adds <paramref name="handler"/> for <typeparamref name="TEvent"/> on the game's event bus.</summary>
    public GameTestHost On<TEvent>(Action handler)
        where TEvent : class, GameEvent
    {
        Bus.AddEventHandler<TEvent>(handler);
        return this;
    }

    public GameTestHost Step(int frames = 1)
    {
        Engine.Step(frames);
        return this;
    }

    public void Dispose() => Engine.Dispose();

    private static InvalidOperationException Missing(string layer) =>
        new($"The host was built without {layer}.");
}
