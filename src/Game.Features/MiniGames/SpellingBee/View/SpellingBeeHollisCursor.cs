using Engine.Maths;
using Game.Core.MiniGames.SpellingBee;

namespace Game.Features.MiniGames.SpellingBee.View;

/// <summary>
/// Hollis on a ladder page: stands on the node where the last walk ended and walks to the new one in just over
/// a second, however far it is; the walk waits for the map scene.
/// </summary>
public sealed class SpellingBeeHollisCursor : Behaviour
{
    public const string MapScene = "Map";
    public const float WalkSeconds = 1f;

    public string moveAnimationName = "Walk";
    public string idleAnimationName = "Idle";
    public string idleSadAnimationName = "IdleSad";
    public SoundDefinition? sndHollisWalking;
    public SoundDefinition? sndLose;

    private Transform? self;
    private ISpellingBeeState? state;
    private ISpellingBeeService? service;
    private SpellingBeeLevelInfo levelInfo;
    private IReadOnlyList<SpellingBeeMapNodeButton> nodes = [];

    /// <summary>The node button Hollis stands on.</summary>
    public SpellingBeeMapNodeButton? CurrentNode => SceneObject.GetComponentInParent<SpellingBeeMapNodeButton>();

    /// <summary>The flag of the engine's lost sound, which the info popup re-arms.</summary>
    public static SpellingBeeLostSound LostSound(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetFeature(static _ => new SpellingBeeLostSound());
    }

    protected override void Awake() => self = Transform;

    /// <summary>Stands Hollis on the node of the stored cursor position.</summary>
    public void Initialize(IReadOnlyList<SpellingBeeMapNodeButton> pageNodes)
    {
        ArgumentNullException.ThrowIfNull(pageNodes);
        nodes = pageNodes;
        service = ServiceRepository.Of(Runtime).Find<ISpellingBeeService>();
        state = service?.State;
        levelInfo = service?.CurrentLevelInfo ?? default;
        if (NodeAt(StoredNode) is { } node)
        {
            StandOn(node);
        }
    }

    /// <summary>Walks to <paramref name="targetNode"/> when it is ahead; otherwise reports the end of the move at once.</summary>
    public void MoveToNode(int targetNode)
    {
        var from = NodeAt(StoredNode);
        if (StoredNode < targetNode && NodeAt(targetNode) is { } target && from?.CursorContainer is { } start)
        {
            Runtime.Log.Info(nameof(SpellingBeeHollisCursor), $"Hollis walks from node {StoredNode} to node {targetNode}");
            StandOn(target);
            var next = levelInfo.levelInRound == (service?.Config.LevelsPerRound ?? 6) ? 1 : targetNode;
            StartRoutine(UpdateHollisPosition(start, () => state?.PreviousHollisNode = next));
            return;
        }

        EventBus.Of(Runtime).Dispatch(new SpellingBeeHollisEndMoveEvent());
    }

    public void PlayLostAnimation()
    {
        if (SceneObject.GetComponentInChildren<SkeletonAnimation>(includeInactive: true)?.AnimationState is { } animation)
        {
            animation.SetAnimation(0, idleSadAnimationName, false);
        }

        var sound = LostSound(Runtime);
        if (!sound.WasPlayed)
        {
            PlaySoundEvent.Dispatch(sndLose);
            sound.WasPlayed = true;
        }
    }

    /// <summary>The walk from <paramref name="start"/>'s place to the node Hollis now stands on, following the start if it moves.</summary>
    public IEnumerator UpdateHollisPosition(Transform start, Action callback)
    {
        ArgumentNullException.ThrowIfNull(start);
        ArgumentNullException.ThrowIfNull(callback);
        var skeleton = SceneObject.GetComponentInChildren<SkeletonAnimation>(includeInactive: true);
        skeleton?.SceneObject.SetActive(false);
        while (Runtime.Scenes.ActiveScene.Name != MapScene)
        {
            Runtime.Log.Info(nameof(SpellingBeeHollisCursor), "Hollis waits for the map in " + Runtime.Scenes.ActiveScene.Name);
            yield return null;
        }

        var bus = EventBus.Of(Runtime);
        bus.Dispatch(new SpellingBeeHollisStartMoveEvent());
        skeleton?.SceneObject.SetActive(true);
        skeleton?.AnimationState?.SetAnimation(0, moveAnimationName, true);
        PlaySoundEvent.Dispatch(sndHollisWalking);
        var t = 0f;
        while (t <= WalkSeconds)
        {
            t += Time.DeltaTime;
            if (self?.Parent is { } parent)
            {
                var origin = parent.InverseTransformPoint(start.Position);
                self.LocalPosition = Vector3.Lerp(origin, Vector3.Zero, t / WalkSeconds);
            }

            yield return null;
        }

        skeleton?.AnimationState?.SetAnimation(0, idleAnimationName, true);
        callback();
        Runtime.Log.Info(nameof(SpellingBeeHollisCursor), "Hollis stands on node " + (CurrentNode?.NodeId ?? -1));
        bus.Dispatch(new SpellingBeeHollisEndMoveEvent());
    }

    private int StoredNode => (int)(state?.PreviousHollisNode ?? 0);

    private SpellingBeeMapNodeButton? NodeAt(int index) => index >= 0 && index < nodes.Count ? nodes[index] : null;

    private void StandOn(SpellingBeeMapNodeButton node)
    {
        if (node.CursorContainer is not { } container)
        {
            return;
        }

        Transform.SetParent(container, false);
        // Laid out on the page at first, Hollis would otherwise shrink to that share of the small stand.
        if (Transform is RectTransform rect)
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.SizeDelta = Vector2.Zero;
        }

        Transform.LocalScale = Vector3.One;
        Transform.LocalPosition = Vector3.Zero;
    }
}
