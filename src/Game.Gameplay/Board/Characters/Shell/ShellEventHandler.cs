using Game.Core.Board;
using Game.Gameplay.Board.Characters.Bees;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Objects;
using Game.Gameplay.Board.PowerUps;

namespace Game.Gameplay.Board.Characters.Shell;

/// <summary>
/// A shell on a board bubble: closed, it shields the bubble from matches; it opens or closes once at the Shell
/// phase of every round in which a bubble was fired.
/// </summary>
public sealed class ShellEventHandler : Behaviour
{
    public const string OPEN_PARAMETER = "Open";
    public const string DEATH_TRIGGER = "Death";

    /// <summary>Set by the shell modifier from the cell's data.</summary>
    public ShellState initialState;

    public Animator? animator;
    public SoundDefinition? closeSound;
    public SoundDefinition? openSound;

    /// <summary>A bubble was fired this round, so the Shell phase may toggle the shell.</summary>
    public bool canChange;

    private readonly Subscriptions subscriptions = new();
    private Action<Bubble>? onDeath;
    private Action<BubbleFiringEvent>? onFiring;
    private Action<EndOfRoundPhaseEvent>? onPhase;
    private bool listening;

    public Bubble? Model { get; private set; }

    public ShellState State { get; set; }

    /// <summary>Shows the state: the animator's "Open" and the bubble's shield.</summary>
    public void CheckState()
    {
        animator?.SetBool(OPEN_PARAMETER, State == ShellState.Open);
        Model?.SubState = State == ShellState.Closed ? BubbleSubState.Invincible : BubbleSubState.None;
    }

    protected override void Start()
    {
        State = initialState;
        Model = SceneObject.Parent is { } parent ? BubbleModelBehaviour.ModelOf(parent) : null;
        if (Model is not { } model)
        {
            Runtime.Log.Error(nameof(ShellEventHandler), $"'{SceneObject.Name}' sits on no bubble: it shields nothing.");
            return;
        }

        subscriptions.AddPopped(model, onDeath ??= OnDeath);
        subscriptions.AddDisconnected(model, onDeath);
        var bus = EventBus.Of(Runtime);
        subscriptions.Add(bus, onFiring ??= OnBubbleFiring);
        subscriptions.Add(bus, onPhase ??= OnEndOfRoundPhase);
        listening = true;
        CheckState();
    }

    protected override void OnDestroy() => StopListening();

    private void OnBubbleFiring(BubbleFiringEvent gameEvent)
    {
        // Under the reworked boosters a closed shell is exposed to the effect, but its own blast stays quiet.
        if (BoosterEffects.ReworkedEffectActive() && Model is { } model)
        {
            model.SubState = BubbleSubState.None;
            if (State == ShellState.Closed && Replacer() is { } replacer)
            {
                replacer.SkipReaction = true;
            }
        }

        canChange = true;
    }

    private void OnEndOfRoundPhase(EndOfRoundPhaseEvent gameEvent)
    {
        if (gameEvent.Activity != EndOfRoundActivity.Shell || !canChange)
        {
            return;
        }

        State = State == ShellState.Closed ? ShellState.Open : ShellState.Closed;
        if ((State == ShellState.Open ? openSound : closeSound) is { } sound)
        {
            PlaySoundEvent.Dispatch(sound);
        }

        canChange = false;
        Replacer()?.SkipReaction = false;
        CheckState();
    }

    private void OnDeath(Bubble bubble)
    {
        animator?.SetTrigger(DEATH_TRIGGER);
        StopListening();
    }

    private BubbleBoardReplacer? Replacer() => Model?.SceneObject?.GetComponent<BubbleBoardReplacer>();

    private void StopListening()
    {
        if (!listening)
        {
            return;
        }

        listening = false;
        subscriptions.Release();
    }
}
