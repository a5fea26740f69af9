using Engine.Animation;
using Engine.Core;
using Engine.Maths;
using Game.Core.Frame.Blockades;
using Game.Gameplay.Board.Boss;
using Game.Gameplay.Board.Boss.Paths;
using Game.Core.Frame.Transforms;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Core.Frame.Sound;
using Game.TestSupport;
using TestSupport;

namespace Game.Tests.Board.Boss;

/// <summary>
/// A boss on a headless engine at 16 frames a second (a delta that adds up exactly): its controller, placer and an
/// animator with the boss's parameters, a damage view as its first child, a board container, a blockade registry
/// and a configuration of bubble size 1. The state behaviours are driven by hand, frame by frame.
/// </summary>
internal sealed class BossRig : IDisposable
{
    public const float FrameDelta = 0.0625f;


    public BossRig(float flightSpeed = 2f, float bankAngle = 10f)
    {
        game = GameTestHost.Create(FrameDelta).WithConfig(new GameConfig
        {
            boss = new BossConfig { flightSpeed = flightSpeed, bankAngle = bankAngle },
            bubbles = new BubbleConfig { size = 1f },
        }).WithBlockades().WithTransforms();
        var character = new SceneObject(Host.Runtime, "Character");
        Character = character.AddComponent<Animator>();
        Character.RuntimeAnimatorController = Graph("Character", ["BossArrived"], [], ["BossMode"]);
        Transforms.Register(character.Transform, TransformUsage.CharacterSpawner);
        Container = new SceneObject(Host.Runtime, "Board");
        Boss = new SceneObject(Host.Runtime, "Boss");
        Boss.SetParent(Container, worldPositionStays: false);
        var view = new SceneObject(Host.Runtime, "DamageView");
        view.SetParent(Boss, worldPositionStays: false);
        DamageView = view.AddComponent<Animator>();
        DamageView.RuntimeAnimatorController = Graph("DamageView", ["Hit"], ["DamageLevel"], []);
        Animator = Boss.AddComponent<Animator>();
        Animator.RuntimeAnimatorController = BossGraph();
        Controller = Boss.AddComponent<BossController>();
        Controller.hitSound = new SoundDefinition { resources = ["hit"] };
        Controller.finalHitSound = new SoundDefinition { resources = ["final"] };
        Placer = Boss.AddComponent<BossBubblePlacer>();
        Placer.bubbleContainer = Container.Transform;
        EventBus.Current.AddEventHandler<PlaySoundEvent>(e => Sounds.Add(e.definition));
        Host.Step();
    }

    private readonly GameTestHost game;

    public HeadlessHost Host => game.Engine;

    public GameConfig Config => game.Config;

    public BlockadeRegistry Blockades => game.Blockades;

    public TransformRegistry Transforms => game.Transforms;

    /// <summary>The launcher character's animator.</summary>
    public Animator Character { get; }

    public SceneObject Container { get; }

    public SceneObject Boss { get; }

    public Animator Animator { get; }

    public Animator DamageView { get; }

    public BossController Controller { get; }

    public BossBubblePlacer Placer { get; }

    public List<SoundDefinition?> Sounds { get; } = [];

    /// <summary>The boss animator's state: the last trigger it took, or "Idle".</summary>
    public string State => StateOf(Animator);

    /// <summary>A track over the cells of row 0 from column 0 to <paramref name="last"/>, started at column 0 heading east.</summary>
    public static NodeTrackPath Row(int last)
    {
        var path = new NodeTrackPath();
        for (var x = 0; x <= last; x++)
        {
            path.AddNode(x, 0, new Vector3(x, 0f, 0f));
        }

        path.Start(0, 0, 0);
        return path;
    }

    /// <summary>Enters a state behaviour by hand, as the animator does when its state is entered.</summary>
    public T Enter<T>(T behaviour) where T : StateBehaviour
    {
        behaviour.OnStateEnter(Animator, default, 0);
        return behaviour;
    }

    /// <summary>Steps frames, calling the behaviour's update in each, as its state does while it plays.</summary>
    public void Fly(StateBehaviour behaviour, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step();
            behaviour.OnStateUpdate(Animator, default, 0);
        }
    }

    public void Dispose() => game.Dispose();

    /// <summary>The boss's parameters; each trigger leads from any state to a state of its name.</summary>
    public static AnimatorController BossGraph() =>
        Graph("Boss", ["LevelLoaded", "Hit", "ReachedStart", "PuzzleSpawned"], ["MaxHealth", "Health", "DamageLevel"], ["Paused"]);

    /// <summary>Name of the state an animator of <see cref="Graph"/> is in: the last trigger it took, or "Idle".</summary>
    public static string StateOf(Animator animator) => animator.GetCurrentAnimatorStateInfo(0).Name;

    // Triggers cannot be read back: each leads to a state of its name, which the test reads instead.
    private static AnimatorController Graph(string name, string[] triggers, string[] integers, string[] bools)
    {
        var controller = new AnimatorController(name);
        foreach (var trigger in triggers)
        {
            controller.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
        }

        foreach (var number in integers)
        {
            controller.AddParameter(number, AnimatorControllerParameterType.Int);
        }

        foreach (var flag in bools)
        {
            controller.AddParameter(flag, AnimatorControllerParameterType.Bool);
        }

        var machine = controller.StateMachine;
        machine.DefaultState = machine.AddState("Idle");
        foreach (var trigger in triggers)
        {
            machine.AddAnyStateTransition(machine.AddState(trigger)).When(trigger);
        }

        return controller;
    }
}
