using Game.Core.Board;
using Game.Core.Board.Reactions;
using Game.Gameplay.Board.Objects;

namespace Game.Gameplay.Board.Characters.Ladybug;

/// <summary>
/// A ladybug in place of a board bubble. It is a root, so what hangs on it stays up; any shot that snaps against
/// it pops it (with its colour's group when the shot matches), and it flies off by itself once it and the
/// ladybugs joined to it touch no other bubble.
/// </summary>
public sealed partial class LadyBugEventHandler : Behaviour, Blockade
{
    public const string TRIGGER_MATCH = "MatchDestroy";
    public const string TRIGGER_NON_MATCH = "NonMatchDestroy";

    /// <summary>Set from a neighbour's removal until the next frame's scan, so one frame gives one scan.</summary>
    public bool scanScheduled;

    public Animator? animator;

    /// <summary>The view's trigger and sound at the pop.</summary>
    public string animToTrigger = TRIGGER_MATCH;

    public SoundDefinition? matchSound;
    public SoundDefinition? noMatchSound;
    public readonly Dictionary<string, SoundDefinition?> sfxPar = new(StringComparer.Ordinal);

    public TemplateAsset? blue;
    public TemplateAsset? green;
    public TemplateAsset? pink;
    public TemplateAsset? purple;
    public TemplateAsset? red;
    public TemplateAsset? yellow;

    private readonly Action<Bubble, Bubble> onSnap;
    private readonly Action<Bubble> onPop;
    private readonly Action<Bubble> onRemoveNeighbor;
    private readonly Action performScan;
    private readonly Subscriptions subscriptions = new();

    public LadyBugEventHandler()
    {
        onSnap = OnSnap;
        onPop = OnPop;
        onRemoveNeighbor = OnRemoveNeighbor;
        performScan = PerformScanForNonClouds;
    }

    public Bubble? Model { get; private set; }

    /// <summary>The view of the ladybug's colour, made at start; null until then.</summary>
    public SceneObject? View { get; private set; }

    /// <summary>Held while a ladybug acts, though it never enters the registry.</summary>
    public BlockadeType BlockadeType => BlockadeType.EndOfRound | BlockadeType.Input;

    /// <summary>Strategy of the scan: a bubble with an attached neighbour that is not a ladybug ends the search there.</summary>
    public static bool AttachedToNonLadybug(Bubble bubble, ref bool found)
    {
        ArgumentNullException.ThrowIfNull(bubble);
        foreach (var neighbor in bubble.LinkedNeighbors)
        {
            if (neighbor.Type != BubbleType.Ladybug)
            {
                found = true;
                return false;
            }
        }

        return true;
    }

    /// <summary>Pops the ladybug with the view's <paramref name="trigger"/>.</summary>
    public void ActiveBubble(string trigger)
    {
        animToTrigger = trigger;
        ReactionEvent.Dispatch(new PopReaction(Model));
    }

    /// <summary>Pops the ladybug when neither it nor the ladybugs joined to it touch another bubble.</summary>
    public void PerformScanForNonClouds()
    {
        scanScheduled = false;
        if (Model is not { IsDead: false } model || !IsAlive(this))
        {
            return;
        }

        if (!Game.Gameplay.Board.Search.GraphSearch.BreadthFirst(model, false, AttachedToNonLadybug, includeTouching: false))
        {
            ActiveBubble(TRIGGER_NON_MATCH);
        }
    }

    protected override void Start()
    {
        sfxPar[TRIGGER_MATCH] = matchSound;
        sfxPar[TRIGGER_NON_MATCH] = noMatchSound;
        Model = SceneObject.Parent is { } parent ? BubbleModelBehaviour.ModelOf(parent) : null;
        if (Model is not { } model)
        {
            Runtime.Log.Error(nameof(LadyBugEventHandler), $"'{SceneObject.Name}' sits in no bubble: it does nothing.");
            return;
        }

        subscriptions.AddSnap(model, onSnap);
        subscriptions.AddPopped(model, onPop);
        subscriptions.AddRemoveNeighbor(model, onRemoveNeighbor);
        model.IsRoot = true;
        model.Type = BubbleType.Ladybug;
        ShowView(model.Color);
    }

    protected override void OnDestroy() => subscriptions.Release();

    private void OnSnap(Bubble ladybug, Bubble shot)
    {
        var matched = shot.Color == ladybug.Color && ladybug.CheckForMatches();
        ActiveBubble(matched ? TRIGGER_MATCH : TRIGGER_NON_MATCH);
    }

    private void OnRemoveNeighbor(Bubble neighbor)
    {
        if (scanScheduled || Model is not { } model || model.State == BubbleState.Dead || model.IsInvincible)
        {
            return;
        }

        scanScheduled = true;
        FrameUtil.RunOnRoot(Runtime, FrameUtil.RunOnNextFrame(performScan));
    }

    private void OnPop(Bubble bubble)
    {
        animator?.SetTrigger(animToTrigger);
        if (sfxPar.GetValueOrDefault(animToTrigger) is { } sound)
        {
            PlaySoundEvent.Dispatch(sound);
        }
    }
}
