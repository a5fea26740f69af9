using Game.Core.State;
using Game.Gameplay.Board.Events;

namespace Game.Gameplay.Shot.Notices;

/// <summary>
/// On the fireworks booster tutorial's level, until the tutorial is complete: the first shot fired after the
/// fireworks booster was equipped gives one fireworks booster back. Equipping it again before that shot adds no
/// second one, since the bus keeps one registration of a handler.
/// </summary>
public sealed class FireworkBoosterTutorialModifier : Behaviour
{
    public const string BOOSTER_FIREWORK_TUTORIAL_ID = "FireworksBooster";
    public const string FIREWORKS_BOOSTER = Boosters.FIREWORKS;

    /// <summary>Shown on the tutorial's level.</summary>
    public SceneObject? infiniteIcon;

    private readonly Subscriptions subscriptions = new();
    private Action<BoosterEquippedEvent>? onEquipped;
    private Action<BubbleFiringEvent>? onFiring;

    public void OnBoosterEquiped(BoosterEquippedEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (e.name == FIREWORKS_BOOSTER)
        {
            EventBus.Of(Runtime).AddEventHandler(onFiring ??= AddOneMoreBooster);
        }
    }

    public void AddOneMoreBooster(BubbleFiringEvent e)
    {
        EventBus.Of(Runtime).RemoveEventHandler(onFiring ??= AddOneMoreBooster);
        if (GlobalState.User is { } user)
        {
            user.purchasables.boosters[FIREWORKS_BOOSTER]++;
        }
    }

    protected override void Start()
    {
        if (GlobalState.TutorialService?.GetTutorialByID(BOOSTER_FIREWORK_TUTORIAL_ID) is not { } tutorial
            || GlobalState.SceneService?.LevelNumber != tutorial.level
            || GlobalState.User?.tutorials.IsComplete(BOOSTER_FIREWORK_TUTORIAL_ID) == true)
        {
            return;
        }

        infiniteIcon?.SetActive(true);
        onEquipped = OnBoosterEquiped;
        subscriptions.Add(EventBus.Of(Runtime), onEquipped);
    }

    protected override void OnDestroy()
    {
        subscriptions.Release();
        if (onFiring is not null)
        {
            EventBus.Of(Runtime).RemoveEventHandler(onFiring);
        }
    }
}
