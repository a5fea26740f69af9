using Engine.Maths;

namespace Game.Features.Map;

/// <summary>
/// The map's avatar: stands on the highest level's node, or on the node below it until it walks there; holds every
/// blockade but a popup's own input while it walks and until half a second after it has arrived. A world without its node (a VIP or side
/// world, a world the player has not reached) does not show it. It hops along its walk, jumps for joy when it
/// clears a new world, and stands still otherwise.
/// </summary>
public sealed partial class MovePlayerAvatar : Behaviour, Blockade
{
    public const string WORLD_CLEAR_ANIMATION = "barkle_map_world_clear";
    public const string IDLE_ANIMATION = "barkle_map_idle";
    public const string MOVE_ANIMATION = "barkle_map_move_node";
    public const int MOVEMENT_FRAME_DELAY = 2;
    public const float ArrivalPause = 0.5f;

    public float travelTime = 1.2f;
    public float mapClearAnimationTime = 1.5f;

    /// <summary>The ease of the walk, read on 0..1.</summary>
    public AnimationCurve easeCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>The template of the effect shown at the node the avatar sets off for.</summary>
    public string unlockEffects = UnlockEffectTemplate;

    public GeneratedSound unlockSound = MapSounds.Unlock();
    public GeneratedSound blowSound = MapSounds.Blow();

    private readonly Subscriptions subscriptions = new();
    private Transform? origin;
    private Transform? destination;
    private readonly BlockadeHold hold = new();

    /// <summary>
    /// Everything but a standing popup's own buttons: an offer already open over the map answers at once, while the
    /// map, the queue and scene changes wait for the walk.
    /// </summary>
    public BlockadeType BlockadeType => BlockadeType.All & ~BlockadeType.PopupInput;

    /// <summary>The clip now playing, one of the "barkle_map_*" names.</summary>
    public string Animation { get; private set; } = IDLE_ANIMATION;

    public bool IsWalking { get; private set; }

    /// <summary>The node the avatar is to walk from, or none.</summary>
    public Transform? Origin => origin;

    /// <summary>The node the avatar stands on, or walks to.</summary>
    public Transform? Destination => destination;

    /// <summary>Whether the avatar stands on a node of the world shown.</summary>
    public bool IsPlaced { get; private set; }

    protected override void Start()
    {
        RegisterTemplates(Runtime);
        var bus = EventBus.Of(Runtime);
        if (destination is null)
        {
            Show(false);
        }

        subscriptions.Add<LoadMapChunksEvent>(bus, () => Show(false));
        subscriptions.Add<SetPlayerAvatarPositionEvent>(bus, OnSetPosition);
        subscriptions.Add<MaxLevelIncreasedEvent>(bus, PrepareForMove);
        subscriptions.Add<PrepareForAvatarMoveEvent>(bus, PrepareForMove);
        subscriptions.Add<MovePlayerAvatarEvent>(bus, OnMove);
        subscriptions.Add<AvatarClearNewMapEvent>(bus, OnClearNewMap);
    }

    protected override void OnDestroy()
    {
        subscriptions.Release();
        Release();
    }

    private void OnSetPosition(SetPlayerAvatarPositionEvent e) => StartRoutine(AtEndOfFrame(() =>
    {
        (origin, destination) = (e.origin, e.destination);
        Transform.Position = e.destination.Position;
        Show(true);
    }));

    // Scaled away rather than deactivated, so that it keeps listening and its routines run.
    private void Show(bool placed)
    {
        IsPlaced = placed;
        Transform.LocalScale = placed ? Vector3.One : Vector3.Zero;
    }

    private void PrepareForMove() => StartRoutine(NextFrame(() =>
    {
        if (origin is not null)
        {
            Transform.Position = origin.Position;
        }
    }));

    private void OnMove() => StartRoutine(Walk());

    private void OnClearNewMap() => StartRoutine(ClearNewMap());

    private IEnumerator Walk()
    {
        for (var i = 0; i < MOVEMENT_FRAME_DELAY; i++)
        {
            yield return null;
        }

        if (origin is null || destination is null)
        {
            yield break;
        }

        Animation = MOVE_ANIMATION;
        IsWalking = true;
        Runtime.Log.Info(nameof(MovePlayerAvatar), $"The avatar walks from node {origin.SceneObject.Name} to node {destination.SceneObject.Name}");
        Hold();
        ShowUnlockEffect(destination);
        unlockSound.Play();
        var from = origin.Position;
        var elapsed = 0f;
        while (elapsed < travelTime)
        {
            elapsed += Runtime.Clock.DeltaTime;
            var t = Math.Clamp(elapsed / travelTime, 0f, 1f);
            var eased = easeCurve.Evaluate(t);
            Transform.Position = from + ((destination.Position - from) * eased) + Hop(t, WalkHops);
            yield return null;
        }

        Transform.Position = destination.Position;
        Animation = IDLE_ANIMATION;
        IsWalking = false;
        Runtime.Log.Info(nameof(MovePlayerAvatar), $"The avatar reached node {destination.SceneObject.Name}");
        origin = null;
        yield return new WaitForSeconds(ArrivalPause);
        Release();
        var reached = destination.GetComponentInChildren<Button>();
        EventBus.Of(Runtime).Dispatch(new AvatarDoneMovingEvent { currentButton = reached });
    }

    private IEnumerator ClearNewMap()
    {
        Animation = WORLD_CLEAR_ANIMATION;
        blowSound.Play();
        yield return Celebrate();
        Animation = IDLE_ANIMATION;
        EventBus.Of(Runtime).Dispatch(new AvatarDoneClearingNewMapEvent());
    }

    private void ShowUnlockEffect(Transform node)
    {
        var effect = Resources.Load<TemplateAsset>(unlockEffects);
        if (effect is null)
        {
            Runtime.Log.Warning(nameof(MovePlayerAvatar), $"No unlock effect '{unlockEffects}'; the walk starts without it");
            return;
        }

        effect.Instantiate(node);
    }

    private static IEnumerator AtEndOfFrame(Action action)
    {
        yield return WaitForEndOfFrame.Instance;
        action();
    }

    private static IEnumerator NextFrame(Action action)
    {
        yield return null;
        action();
    }

    private void Hold() => hold.Take(this);

    private void Release() => hold.Release(this);
}
