/*
 * Binds a text to the player's coins through the base class and compares each reported quantity
 * with the last one seen. A drop runs onCoinsSpent, while gifts and purchases come separately, as
 * ReceiveCoinsEvent on the event bus.
 */
namespace Game.Core.UI.Hud;

/// <summary>Shows the player's coins and tells when they drop, arrive as a gift or are bought.</summary>
public sealed class CoinsTextUpdater : UserStateUITextUpdater
{
    public List<Action> onCoinsSpent = [];
    public List<Action> onCoinsReceived = [];
    public List<Action> onCoinsPurchased = [];
    public long previousQuantity;

    private readonly Subscriptions subscriptions = new();

    public override StateHandler? StateHandler => GlobalState.User?.purchasables.coins;

    public override void SetTarget()
    {
        base.SetTarget();
        if (Target is Coins coins)
        {
            previousQuantity = coins.quantity;
        }
    }

    protected override void UpdateText(Observable changed)
    {
        if (changed is Coins coins)
        {
            if (coins.quantity < previousQuantity)
            {
                CoinsUIController.Run(onCoinsSpent);
            }

            // Stored after every change, rises included, so the next drop is measured from the
            // latest balance: 100, 150, 120 runs onCoinsSpent once, at 120.
            previousQuantity = coins.quantity;
        }

        // The text is written last, so the spent callbacks run while it still shows the old
        // amount.
        base.UpdateText(changed);
    }

    protected override void Start()
    {
        base.Start();
        subscriptions.Add<ReceiveCoinsEvent>(EventBus.Of(Runtime), OnReceiveCoins);
    }

    protected override void OnDestroy()
    {
        subscriptions.Release();
        base.OnDestroy();
    }

    private void OnReceiveCoins(ReceiveCoinsEvent received) =>
        CoinsUIController.Run(received.source == ReceiveCoinsEvent.Source.Purchase ? onCoinsPurchased : onCoinsReceived);
}
