using Engine.Core;
using Game.Core.Board;
using Game.Gameplay.Board.Area;
using Game.Gameplay.Board.Boosters;
using Game.Core.Board.Definitions;
using Game.Gameplay.Board.Objects;
using Game.Gameplay.Board.PowerUps;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.TestSupport;
using TestSupport;
using Game.Gameplay.Board.Animations;
using Game.Core.Board.Reactions;

namespace Game.Tests.Board.PowerUps;

/// <summary>
/// An engine with a configuration that records every posted reaction and every obstacle power-up notice, and makes
/// board bubble objects bound to their nodes. No scheduler runs: tests read the reactions as they were posted.
/// </summary>
internal sealed class PowerUpRig : IDisposable
{
    public PowerUpRig()
    {
        game = GameTestHost.Create(0.05).WithConfig(new GameConfig { bubbles = new BubbleConfig { size = 1f, touchColliderScale = 1f } });
        var bus = EventBus.Current;
        bus.AddEventHandler<ReactionEvent>(e => Reactions.Add((BubbleReaction)e.reaction!));
        bus.AddEventHandler<ActivateObstaclePowerUpEvent>(e => Activations.Add(e));
        Host.Step();
    }

    private readonly GameTestHost game;

    public GameTestHost GameHost => game;

    public HeadlessHost Host => game.Engine;

    public GameConfig Config => game.Config;

    public List<BubbleReaction> Reactions { get; } = [];

    public List<ActivateObstaclePowerUpEvent> Activations { get; } = [];

    /// <summary>A board bubble object: tagged, with a body collider, a hit receiver, a death and attachments.</summary>
    public Bubble Make(string name, BubbleType type = BubbleType.Red, BubbleColor color = BubbleColor.Red, Action<SceneObject>? build = null)
    {
        var sceneObject = BoardObjects.Body(Host.Runtime, name, ObjectLayers.SceneObjects, ActiveGameArea.BubbleTag);
        sceneObject.AddComponent<BubbleDeath>();
        sceneObject.AddComponent<BubbleAttachments>();
        sceneObject.AddComponent<BubbleHit>();
        build?.Invoke(sceneObject);
        var model = new Bubble(new BubbleDefinition { type = type, color = color }, sceneObject);
        BoardObjects.Bind(sceneObject, model);

        return model;
    }

    /// <summary>A combination whose scan has one group per delay.</summary>
    public static PowerUpComboDefinition Combo(AnimationType explosion = AnimationType.None, params float[] delays)
    {
        var groups = new ScanGroup[delays.Length];
        for (var i = 0; i < delays.Length; i++)
        {
            groups[i] = new ScanGroup(i) { delayAfterThis = delays[i] };
        }

        return new PowerUpComboDefinition
        {
            type = PowerUpType.Red,
            explosionEffectType = explosion,
            powerupScanDefinition = new PowerUpScanDefinition { scanGroups = groups },
        };
    }

    public void Dispose() => game.Dispose();
}
