using Engine.Core;
using Engine.Physics;
using Game.Board;
using Game.Board.Animations;
using Game.Board.Area;
using Game.Board.Boosters;
using Game.Board.Definitions;
using Game.Board.Objects;
using Game.Board.PowerUps;
using Game.Board.Reactions;
using Game.Board.StandIns;
using Game.Frame.Config;
using Game.Frame.Events;
using Game.Frame.Services;
using TestSupport;

namespace Game.Tests.Board.PowerUps;

/// <summary>
/// An engine with a configuration that records every posted reaction and every obstacle power-up notice, and makes
/// board bubble objects bound to their nodes. No scheduler runs: tests read the reactions as they were posted.
/// </summary>
internal sealed class PowerUpRig : IDisposable
{
    public PowerUpRig()
    {
        var config = new ConfigRetriever();
        config.RegisterBaseConfig(Config);
        ServiceRepository.Instance.SetInstance<ConfigService>(config);
        var bus = EventBus.Current;
        bus.AddEventHandler<ReactionEvent>(e => Reactions.Add((BubbleReaction)e.reaction!));
        bus.AddEventHandler<ActivateObstaclePowerUpEvent>(e => Activations.Add(e));
        Host.Step();
    }

    public HeadlessHost Host { get; } = new(0.05);

    public GameConfig Config { get; } = new() { bubbles = new BubbleConfig { size = 1f, touchColliderScale = 1f } };

    public List<BubbleReaction> Reactions { get; } = [];

    public List<ActivateObstaclePowerUpEvent> Activations { get; } = [];

    /// <summary>A board bubble object: tagged, with a body collider, a hit receiver, a death and attachments.</summary>
    public Bubble Make(string name, BubbleType type = BubbleType.Red, BubbleColor color = BubbleColor.Red, Action<SceneObject>? build = null)
    {
        var sceneObject = new SceneObject(Host.Runtime, name) { Tag = ActiveGameArea.BubbleTag, Layer = ObjectLayers.SceneObjects };
        sceneObject.AddComponent<CircleCollider2D>().Radius = 0.5f;
        sceneObject.AddComponent<Rigidbody2D>().IsKinematic = true;
        sceneObject.AddComponent<BubbleDeath>();
        sceneObject.AddComponent<BubbleAttachments>();
        sceneObject.AddComponent<BubbleHit>();
        build?.Invoke(sceneObject);
        var model = new Bubble(new BubbleDefinition { type = type, color = color }, sceneObject);
        foreach (var component in sceneObject.Components)
        {
            (component as IBubbleModelReceiver)?.SetModel(model);
        }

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

    public void Dispose() => Host.Dispose();
}
