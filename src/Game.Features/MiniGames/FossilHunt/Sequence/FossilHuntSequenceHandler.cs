using Engine.Maths;
using Game.Core.Board.State;
using Game.Core.Frame.Transforms;
using Game.Core.MiniGames.FossilHunt;
using Game.Core.State.Rewards.Model;
using Game.Gameplay.Board.Events;
using Game.Gameplay.MiniGames.FossilHunt.Service;

namespace Game.Features.MiniGames.FossilHunt.Sequence;

/// <summary>
/// The collected fossil over the board: it flies in, lands, and then drives the fossil popups, the in-level offer
/// during play and the cleanses after a win, until the fossil is consumed, given up or fully cleansed. Queued
/// actions and popup actions may run after the object is gone, so they reach only the service and the bus.
/// </summary>
public sealed partial class FossilHuntSequenceHandler : Behaviour
{
    public const string LandingTrigger = "Landing";
    public const string ExtraMovesTrigger = "FossilExtraMoves";

    public bool levelFinished;

    /// <summary>The fly-in effect; none in the code-built sequence.</summary>
    public SceneObject? fossilSpawnFX;

    /// <summary>Seconds the fly-in takes before the landing.</summary>
    public float flyInSeconds = 0.4f;

    /// <summary>Seconds of the final glide to the sequence's place.</summary>
    public float duration = 0.4f;

    private readonly Subscriptions subscriptions = new();
    private EventService bus = null!;
    private IFossilHuntService? service;
    private FossilHuntRequestType currentStateType;
    private bool fossilWasConsumed;
    private Action? cleanseCannotBePerformed;
    private RewardInfo[]? pendingRewards;
    private float elapsed;
    private bool landed;
    private Vector3 glideFrom;
    private Action? onComplete;

    /// <summary>The stage of the last after-game offer.</summary>
    public FossilHuntRequestType CurrentStateType => currentStateType;

    protected override void Start()
    {
        base.Start();
        bus = EventBus.Of(Runtime);
        service = ServiceRepository.GetService<IFossilHuntService>();
        if (!levelFinished)
        {
            subscriptions.AddPersistent<LevelCompleteEvent>(bus, OnLevelComplete);
        }

        // Removed by hand at the final close, so a later completion finds no closing popup to show.
        bus.Persistent.AddEventHandler<FossilCleanseCompleteEvent>(onComplete ??= OnComplete);
        subscriptions.AddPersistent<FossilHuntCleanseCannotBePerformedEvent>(bus, OnCannotBePerformed);
        subscriptions.AddPersistent<FossilHuntCleanseRequestFromServiceEvent>(bus, OnCleanseRequest);
        subscriptions.AddPersistent<FossilHuntCleanseCancelledEvent>(bus, OnCancelled);
        subscriptions.AddPersistent<FossilHuntDestroyFossilEvent>(bus, OnDestroyFossil);
        subscriptions.AddPersistent<FossilHuntAdResultEvent>(bus, OnAdResult);
        subscriptions.AddPersistent<FossilHuntCleanWithCoinsResultEvent>(bus, OnCleanWithCoinsResult);
        if (GlobalState.TransformService?.Get(TransformUsage.GameView) is { } view)
        {
            var centre = view.Position;
            Transform.Position = new Vector3(centre.X, centre.Y, 0f);
        }

        glideFrom = Transform.LocalPosition;
    }

    protected override void OnDestroy()
    {
        subscriptions.Release();
        RemoveCompleteHandler();
        base.OnDestroy();
    }

    protected override void Update()
    {
        base.Update();
        if (!landed)
        {
            Glide();
        }

        if (fossilWasConsumed)
        {
            EndSequence();
        }
        else if (pendingRewards is { } rewards)
        {
            pendingRewards = null;
            FrameUtil.OnNextFrame(() => SuccessStep(rewards));
        }
        else if (cleanseCannotBePerformed is { } callback)
        {
            cleanseCannotBePerformed = null;
            FrameUtil.OnNextFrame(callback);
        }
    }

    // The fly-in, then a straight glide to the local origin; the landing opens the in-level offer.
    private void Glide()
    {
        elapsed += Time.DeltaTime;
        var time = elapsed - flyInSeconds;
        if (time < 0f)
        {
            return;
        }

        if (time < duration)
        {
            Transform.LocalPosition = Vector3.Lerp(glideFrom, Vector3.Zero, Mathf.Clamp01(time / duration));
            return;
        }

        Transform.LocalPosition = Vector3.Zero;
        landed = true;
        fossilSpawnFX?.GetComponent<Engine.Animation.Animator>()?.SetTrigger(LandingTrigger);
        OpenPopup();
    }

    private void EndSequence()
    {
        LevelState.Current.NotifyListeners();
        bus.Dispatch(new FossilHuntConsumeFossilEvent());
        GlobalState.TransformService?.Get(TransformUsage.MoveCountDisplay)?.Parent?.SceneObject
            .GetComponent<Engine.Animation.Animator>()?.SetTrigger(ExtraMovesTrigger);
        SceneObject.Destroy(SceneObject);
        fossilWasConsumed = false;
        Enabled = false;
    }

    private void OnLevelComplete(LevelCompleteEvent complete)
    {
        if (complete.Won)
        {
            levelFinished = true;
        }
    }

    private void OnDestroyFossil() => fossilWasConsumed = true;

    private void RemoveCompleteHandler()
    {
        if (onComplete is not null)
        {
            bus.RemoveEventHandler<FossilCleanseCompleteEvent>(onComplete);
        }
    }
}
