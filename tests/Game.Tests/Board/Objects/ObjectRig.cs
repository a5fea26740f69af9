using Engine.Core;
using Game.Core.Board;
using Game.Core.Board.Definitions;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Objects;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Core.Frame.Sound;
using Game.TestSupport;
using TestSupport;
using Game.Gameplay.Board.Animations;
using Game.Core.Frame.Blockades;

namespace Game.Tests.Board.Objects;

/// <summary>
/// An engine with the frame's update list, a blockade registry and a configuration, making bubble objects with a
/// body, a collider and the listed components bound to a node; it logs deaths, exiles, culls, scores and sounds.
/// </summary>
internal sealed class ObjectRig : IDisposable
{
    public ObjectRig(ReactionConfig? reactions = null)
    {
        game = GameTestHost.Create().WithUpdates().WithBlockades().WithConfig(new GameConfig
        {
            reactions = reactions ?? new ReactionConfig(),
            bubbles = new BubbleConfig { touchColliderScale = 1.5f },
        }).With<AnimationService>(new NamedEffects());
        var bus = EventBus.Current;
        bus.AddEventHandler<ExileBubbleEvent>(e => Log.Add($"exile {e.bubble!.Name}"));
        bus.AddEventHandler<CullBubbleEvent>(e => Log.Add($"cull {e.Model!.SceneObject!.Name}"));
        bus.AddEventHandler<BubbleDestroyedEvent>(e => Log.Add($"destroyed {e.bubble.Name} {e.deathType} {e.score}"));
        bus.AddEventHandler<PlaySoundEvent>(e => Sounds.Add(e.category));
        Host.Step();
    }

    private readonly GameTestHost game;

    public GameTestHost GameHost => game;

    public HeadlessHost Host => game.Engine;

    public BlockadeRegistry Blockades => game.Blockades;

    public List<string> Log { get; } = [];

    public List<SoundCategory> Sounds { get; } = [];

    public static BubbleDefinition Definition(BubbleType type = BubbleType.Red, int score = 10, params int[] popAnimations) => new()
    {
        type = type,
        color = BubbleColor.Red,
        score = score,
        defaultAnimations = popAnimations.Length == 0 ? [] : [new NamedAnimationList { name = BubbleDeathType.Pop, list = [.. popAnimations] }],
    };

    /// <summary>A bubble object named <paramref name="name"/> with <typeparamref name="TDeath"/> and the components <paramref name="build"/> adds.</summary>
    public Bubble Make<TDeath>(string name, BubbleDefinition? definition = null, Action<SceneObject>? build = null)
        where TDeath : Component, new()
    {
        var sceneObject = BoardObjects.Body(Host.Runtime, name, ObjectLayers.SceneObjects);
        sceneObject.AddComponent<TDeath>();
        sceneObject.AddComponent<BubbleAttachments>();
        build?.Invoke(sceneObject);
        var model = new Bubble(definition ?? Definition(), sceneObject);
        BoardObjects.Bind(sceneObject, model);

        sceneObject.GetComponent<BaseBubbleDeath>()?.OnDie += type => Log.Add($"die {name} {type}");
        return model;
    }

    public void Dispose() => game.Dispose();

    // Effects as bare objects named after their kind's number.
    private sealed class NamedEffects : AnimationService
    {
        public SceneObject CreateByType(AnimationType type, Transform? parent)
        {
            var made = new SceneObject($"Effect {(int)type}");
            made.Transform.SetParent(parent, false);
            return made;
        }

        public void Preload(AnimationType type, int count)
        {
        }
    }
}
