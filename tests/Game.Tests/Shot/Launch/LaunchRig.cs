using Engine.Core;
using Engine.Maths;
using Game.Core.Board;
using Game.Gameplay.Board;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Events;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Core.Frame.Sound;
using Game.Core.Frame.Transforms;
using Game.Gameplay.Shot.Aim;
using Game.Gameplay.Shot.Launch;
using Game.TestSupport;
using TestSupport;

namespace Game.Tests.Shot.Launch;

/// <summary>
/// A headless level at 60 frames a second with a spawned launcher character, the launch bubble following its
/// paw, an aim line there on an aiming panel, and a started launcher; it logs firings, releases and launch
/// sounds, each stamped with its frame.
/// </summary>
internal sealed class LaunchRig : IDisposable
{
    public const float FrameDelta = 1f / 60f;
    public const float LaunchSpeed = 10f;

    public LaunchRig(bool withCharacter = true)
    {
        game = GameTestHost.Create(FrameDelta).WithBlockades().WithTransforms().WithConfig();
        Config.aimline = new AimlineConfig
        {
            length = 12f,
            maxAngle = 80f,
            launchSpeed = LaunchSpeed,
            normal = new AimLineSettings(1, 3f),
            extended = new AimLineSettings(3, 14f),
        };
        Config.bubbles = new BubbleConfig { size = 1f, shotColliderScale = 0.4f, wallColliderScale = 0.9f };
        Config.input = new InputConfig { aimFlipThreshold = 0.3f, aimUnflipThreshold = -0.3f };
        Config.boosters.rainbowColors = [Color.Red, Color.Green, Color.Blue];

        LaunchBubble = new SceneObject("LaunchBubble");
        Transforms.Register(LaunchBubble.Transform, TransformUsage.LaunchBubble);
        Panel = new SceneObject("Panel").AddComponent<AimLineEventTrigger>();
        Transforms.Register(Panel.Transform, TransformUsage.AimLineEventTrigger);
        Line = new SceneObject("AimLine").AddComponent<AimLine>();
        Line.Initialize(Config.aimline, Config.bubbles);
        Line.EventTrigger = Panel;
        if (withCharacter)
        {
            Spawner = new SceneObject("Spawner").AddComponent<CharacterSpawner>();
        }

        Launcher = new SceneObject("Launcher").AddComponent<BubbleLauncher>();
        Launcher.defaultLaunchSound = new SoundDefinition { Name = "launch" };
        var bus = EventBus.Current;
        bus.AddEventHandler<BubbleFiringEvent>(e => Log.Add($"{Frame} firing {e.bubble.Name}"));
        bus.AddEventHandler<BubbleFiredEvent>(e => Log.Add($"{Frame} fired {e.bubble.Name}, input held {Blockades.InputBlocked}"));
        bus.AddEventHandler<PlaySoundEvent>(e => Log.Add($"{Frame} sound {e.definition?.Name}"));
        Host.Step(2);

        // The line sits where the bubble waits, so aim points and shot directions share an origin.
        Line.Transform.Position = LaunchBubble.Transform.Position;
    }

    private readonly GameTestHost game;

    public HeadlessHost Host => game.Engine;

    public BlockadeRegistry Blockades => game.Blockades;

    public TransformRegistry Transforms => game.Transforms;

    public GameConfig Config => game.Config;

    public SceneObject LaunchBubble { get; }

    public AimLineEventTrigger Panel { get; }

    public AimLine Line { get; }

    public CharacterSpawner? Spawner { get; }

    public BubbleLauncher Launcher { get; }

    public List<string> Log { get; } = [];

    public int Frame => Host.Runtime.Clock.FrameCount;

    /// <summary>Puts a new bubble of the type into the launcher.</summary>
    public SceneObject Load(BubbleType type = BubbleType.Red, string name = "Shot")
    {
        var bubble = BubbleFactory.GetFactory()!.CreateByType(type)!;
        bubble.Name = name;
        bubble.SetParent(LaunchBubble, false);
        bubble.Layer = (int)Layers.Shooter;
        SetShooterBubbleEvent.Dispatch(bubble);
        return bubble;
    }

    /// <summary>Aims every line at a point the given offset from the launcher and releases.</summary>
    public void Fire(Vector2 offset)
    {
        var origin = LaunchBubble.Transform.Position;
        Panel.FakeDrag(new Vector3(origin.X + offset.X, origin.Y + offset.Y, 0f));
        Panel.DoFire();
    }

    public void Dispose() => game.Dispose();
}
