using Engine.Core;
using Game.Gameplay.Board.Levels.Model;
using Game.Gameplay.Board.Loading;
using Game.Gameplay.LevelPlay;
using Game.Core.Frame.Config;
using Game.Core.LiveEvents.DailyChallenge;
using Game.Tests.LiveEvents.DailyChallenge;
using Game.Gameplay.Shot.Aim;
using Game.TestSupport;
using TestSupport;

namespace Game.Tests.Board.Modifiers;

/// <summary>A level root that loads nothing, with its loader, a queue extender, an aim line and a daily-challenge switch.</summary>
internal sealed class LevelModifierRig : IDisposable
{
    public static readonly AimLineSettings Normal = new(1, 10f);
    public static readonly AimLineSettings Extended = new(3, 30f);

    public LevelModifierRig()
    {
        game = GameTestHost.Create().With<DailyChallengeService>(DailyChallenge)
            .WithConfig(new GameConfig { aimline = new AimlineConfig { normal = Normal, extended = Extended } });
        var root = new SceneObject(Host.Runtime, "Level");

        // The level root only keeps its modifier list here: it must not try to load a board.
        Root = root.AddComponent<Level>();
        Root.Enabled = false;
        var loaderObject = new SceneObject(Host.Runtime, "Loader");
        loaderObject.SetParent(root, false);
        Loader = loaderObject.AddComponent<LevelLoader>();
        Root.levelLoader = Loader;
        Extender = new SceneObject(Host.Runtime, "Queue").AddComponent<QueueExtender>();
        (Extender.dispenser, Extender.location) = (Slots, new SceneObject(Host.Runtime, "ExtraSlot").Transform);
        Line = new SceneObject(Host.Runtime, "AimLine").AddComponent<AimLine>();

        // The extender listens from its start, as in a level scene.
        Host.Step();
    }

    private readonly GameTestHost game;

    public HeadlessHost Host => game.Engine;

    public DailyChallengeSwitch DailyChallenge { get; } = new();

    public Level Root { get; }

    public LevelLoader Loader { get; }

    public QueueExtender Extender { get; }

    /// <summary>The slots the extender added to the launcher's queue.</summary>
    public SlotLog Slots { get; } = new();

    public AimLine Line { get; }

    public void Load(LevelData level) => Loader.LevelData = level;

    public void Dispose() => game.Dispose();
}

/// <summary>Records the queue slots an extension adds.</summary>
internal sealed class SlotLog : Game.Gameplay.Board.Queues.IQueueLocations
{
    public List<Engine.Core.Transform> Added { get; } = [];

    public void AddLocation(Engine.Core.Transform slot) => Added.Add(slot);
}
