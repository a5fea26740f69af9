/*
 * Guards the extended-queue button by the number of shots left. Awake listens for the end of the
 * intro and for the booster being equipped; only after the intro does each shot or purchase of
 * moves run CheckAmmountOfBubbles. Equipping the booster drops these checks.
 */
using Game.Gameplay.Board.Events;
using Game.Gameplay.UI.Boosters;

namespace Game.Gameplay.LevelPlay.Boosters;

/// <summary>
/// Switches the extended-queue button off while few shots are left and on again when bought moves give more,
/// until the booster is equipped.
/// </summary>
public sealed class DisableSuperSwapBooster : Behaviour
{
    public const string ExtendedQueueName = Game.Core.State.Boosters.EXTENDED_QUEUE;

    public BoosterToggle? booster;
    public int minBubble = 3;
    /// <summary>
    /// True while this behaviour holds the button off, so DisabledBooster is called only when the
    /// limit is crossed.
    /// </summary>
    public bool hasLowAmmountBubbles;

    private readonly Subscriptions intro = new();
    private readonly Subscriptions equip = new();
    private readonly Subscriptions shots = new();
    private Toggle? toggle;

    public void OnLevelIntroComplete()
    {
        intro.Release();
        // A button already on when the intro ends needs no watching, so no check is subscribed.
        if (toggle is { IsActiveAndEnabled: true, IsOn: true })
        {
            return;
        }

        var bus = EventBus.Current;
        shots.Add<BubbleFiringEvent>(bus, CheckAmmountOfBubbles);
        shots.Add<PurchasedExtraMovesEvent>(bus, CheckAmmountOfBubbles);
    }

    public void OnBoosterEquipped(BoosterEquippedEvent equipped)
    {
        ArgumentNullException.ThrowIfNull(equipped);
        if (equipped.name == ExtendedQueueName)
        {
            equip.Release();
            shots.Release();
        }
    }

    public void CheckAmmountOfBubbles()
    {
        if (toggle?.IsOn == true)
        {
            return;
        }

        var left = Level.levelState.remainingBubbles;
        // With minBubble 3, a count of 3 switches the button off, 2 or 1 change nothing more, and
        // 4 switches it on again.
        if (!hasLowAmmountBubbles && minBubble >= left)
        {
            hasLowAmmountBubbles = true;
            booster?.DisabledBooster(true);
        }
        else if (hasLowAmmountBubbles && minBubble < left)
        {
            hasLowAmmountBubbles = false;
            booster?.DisabledBooster(false);
        }
    }

    protected override void Awake()
    {
        toggle = GetComponent<Toggle>();
        var bus = EventBus.Current;
        intro.Add<LevelIntroCompleteEvent>(bus, OnLevelIntroComplete);
        equip.Add<BoosterEquippedEvent>(bus, OnBoosterEquipped);
    }

    protected override void OnDestroy()
    {
        intro.Release();
        equip.Release();
        shots.Release();
    }
}
