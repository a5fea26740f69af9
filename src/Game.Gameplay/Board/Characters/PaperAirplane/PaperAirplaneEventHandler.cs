using Engine.Maths;
using Game.Core.Board;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Objects;

namespace Game.Gameplay.Board.Characters.PaperAirplane;

/// <summary>
/// The paper airplane in its bubble. When the bubble pops, the airplane holds the boss still, waits for the Dice
/// phase of the round's end, then flies to the nearest same-coloured group in the middle of the view and pops it.
/// A fall, a board-wide cull or no target ends it without effect.
/// </summary>
public sealed partial class PaperAirplaneEventHandler : Behaviour, Blockade
{
    public float time = 2f;
    public float popDelay = 1f;
    public float amplitude = 1f;
    public float maxAngle = 45f;
    public float offsetRot = 45f;

    /// <summary>The plane's scale over the flight, by the flight's fraction.</summary>
    public AnimationCurve? increaseSize;

    public SoundDefinition? paperSFX;

    public List<AirplaneChildColor> allAirplaneColors = [];

    /// <summary>The variant shown, picked by the bubble's colour.</summary>
    public AirplaneChildColor? crrColor;

    public BubbleModelBehaviour? bubbleTarget;

    /// <summary>The bubble has popped: the airplane is on its way.</summary>
    public bool active;

    /// <summary>Held from the pop until the airplane is gone, so the boss keeps still meanwhile.</summary>
    public readonly PaperBlockade blockade = new();

    public Routine? effectRoutine;
    public Routine? flyRoutine;

    /// <summary>Kinds never flown at: a ladybug only goes by its own rules.</summary>
    public List<BubbleType> CantBeTarget = [BubbleType.Ladybug];

    private readonly Subscriptions subscriptions = new();
    private Action<Bubble>? onPopped;
    private Action<Bubble>? onDisconnected;
    private Action<EndOfRoundPhaseEvent>? onPhase;
    private Action? onCullAll;
    private Vector3 lastBoardPosition;
    private SceneObject? holder;
    private readonly BlockadeHold hold = new();
    private bool cleanedUp;

    public BlockadeType BlockadeType => BlockadeType.EndOfRound | BlockadeType.BossActions | BlockadeType.Input;

    public Bubble? Model { get; private set; }

    protected override void Start()
    {
        Model = SceneObject.Parent is { } parent ? BubbleModelBehaviour.ModelOf(parent) : null;
        if (Model is not { } model)
        {
            Runtime.Log.Error(nameof(PaperAirplaneEventHandler), $"'{SceneObject.Name}' sits in no bubble: it cannot fly.");
            return;
        }

        model.Type = BubbleType.PaperAirplane;
        subscriptions.AddPopped(model, onPopped ??= OnPop);
        subscriptions.AddDisconnected(model, onDisconnected ??= OnDisconnect);
        ShowVariant(model.Color);
        subscriptions.Add<CullAllBubblesEvent>(EventBus.Of(Runtime), onCullAll ??= OnCullAllBubbles);
        lastBoardPosition = Transform.Position;
    }

    // A popped bubble without death effects is parked far off before the airplane hears of the pop: the airplane
    // keeps its last place on the board to take off from.
    protected override void LateUpdate()
    {
        if (!active)
        {
            lastBoardPosition = Transform.Position;
        }
    }

    protected override void OnDestroy() => StopListening();

    /// <summary>Ends the airplane: its routines, listeners and holds, and its object (with the flight's holder).</summary>
    public void OnCullAllBubbles()
    {
        if (cleanedUp)
        {
            return;
        }

        cleanedUp = true;
        StopRoutine(effectRoutine);
        StopRoutine(flyRoutine);
        StopListening();
        SceneObject.Destroy(holder ?? SceneObject);
    }

    private void OnPop(Bubble bubble)
    {
        active = true;
        GlobalState.Blockade?.Add(blockade);
        var bubbleObject = bubble.SceneObject;
        var parked = bubbleObject is not null && bubbleObject.Transform.Position == BaseBubbleDeath.graveyard;
        Transform.SetParent(bubbleObject?.Transform.Parent, worldPositionStays: true);
        if (parked)
        {
            Transform.Position = lastBoardPosition;
        }

        crrColor?.BurstFX();
        EventBus.Of(Runtime).AddEventHandler(onPhase ??= OnEndOfRoundPhase);
    }

    private void OnDisconnect(Bubble bubble)
    {
        if (!active)
        {
            OnCullAllBubbles();
        }
    }

    private void OnEndOfRoundPhase(EndOfRoundPhaseEvent gameEvent)
    {
        if (gameEvent.Activity != EndOfRoundActivity.Dice)
        {
            return;
        }

        EventBus.Of(Runtime).RemoveEventHandler(onPhase!);
        if (IsDestroyed || !SceneObject.ActiveInHierarchy)
        {
            OnCullAllBubbles();
            return;
        }

        effectRoutine = StartRoutine(Effect());
    }

    private void ShowVariant(BubbleColor color)
    {
        crrColor = allAirplaneColors.Find(v => v.color == color);
        if (crrColor is null && allAirplaneColors.Count > 0)
        {
            Runtime.Log.Warning(nameof(PaperAirplaneEventHandler), $"No airplane is made for the colour {color}; the {allAirplaneColors[0].color} one is shown.");
            crrColor = allAirplaneColors[0];
        }

        foreach (var variant in allAirplaneColors)
        {
            variant.SceneObject.SetActive(variant == crrColor);
        }
    }

    private void Hold() => hold.Take(this);

    private void StopListening()
    {
        if (onPhase is not null)
        {
            EventBus.Of(Runtime).RemoveEventHandler(onPhase);
        }

        subscriptions.Release();

        GlobalState.Blockade?.Remove(blockade);
        hold.Release(this);
    }

    /// <summary>The airplane's second owner of the blockade registry: it holds only the boss.</summary>
    public sealed class PaperBlockade : Blockade
    {
        public BlockadeType BlockadeType => BlockadeType.BossActions;
    }
}
