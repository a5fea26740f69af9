/*
 * Keeps an animated number in step with the player's coins object. Bind listens to the current
 * object and hands its quantity to textFieldAnimator; after that UpdateValue passes on each change
 * and runs onCoinsSpent when the number falls. Receipts and purchases are told by
 * ReceiveCoinsEvent instead, not worked out from the quantity. While the user state is replaced,
 * the start event unbinds and the finish event binds again.
 */
namespace Game.Core.UI.Hud;

/// <summary>The animated coins counter: follows the player's coins and tells when they drop, arrive or are bought.</summary>
public sealed class CoinsUIController : Behaviour
{
    public const string ANIMATION_COIN_PURCHASE_AMOUNT = "CoinPurchaseAmount";

    public readonly int ANIMATION_HIDE = Animator.StringToHash(Game.Core.UI.Widgets.TopBar.ANIMATOR_HIDE_TOP);

    public TextFieldAnimator? textFieldAnimator;
    public List<Action> onCoinsSpent = [];
    public List<Action> onCoinsReceived = [];
    public List<Action> onCoinsPurchased = [];

    private readonly Subscriptions subscriptions = new();
    private Action<Observable>? updateValue;
    /// <summary>
    /// The object actually listened to, kept because CoinsState may already return another one when
    /// Unbind runs.
    /// </summary>
    private Coins? listened;

    public Coins? CoinsState => GlobalState.User?.purchasables.coins;

    /// <summary>Next frame: the counter shows the current coins, whatever its slide was doing.</summary>
    public void SetCoinsValueToEndState()
    {
        if (SceneObject.ActiveInHierarchy)
        {
            StartRoutine(FrameUtil.RunOnNextFrame(ShowCoins));
        }
        else
        {
            FrameUtil.OnNextFrame(ShowCoins);
        }
    }

    public void UpdateValue(Observable? target)
    {
        if (target is not Coins coins || textFieldAnimator is null)
        {
            return;
        }

        // Read before SetTargetNumber overwrites it; -1 means no number was set yet, so a first
        // balance is never a spend. Going from 500 to 400 makes PreviousNumber 500, and 400 < 500
        // runs the callbacks. An unchanged quantity returns false and stops there.
        var previous = textFieldAnimator.TargetNumber;
        if (textFieldAnimator.SetTargetNumber(coins.quantity) && previous != -1 && coins.quantity < textFieldAnimator.PreviousNumber)
        {
            Run(onCoinsSpent);
        }
    }

    public void OnReceiveCoins(ReceiveCoinsEvent received)
    {
        ArgumentNullException.ThrowIfNull(received);
        Run(received.source == ReceiveCoinsEvent.Source.Purchase ? onCoinsPurchased : onCoinsReceived);
    }

    protected override void Start()
    {
        var bus = EventBus.Of(Runtime);
        subscriptions.Add<ReceiveCoinsEvent>(bus, OnReceiveCoins);
        // A login's re-initialisation replaces the coins object: the counter follows the new one.
        subscriptions.Add<StartUserStateChangeEvent>(bus, Unbind);
        subscriptions.Add<FinishUserStateChangeEvent>(bus, Bind);
        Bind();
    }

    protected override void OnDestroy()
    {
        subscriptions.Release();
        Unbind();
    }

    private void Bind()
    {
        // Start and the finish event both come here, so the old listener goes first and a change
        // is not handled twice.
        Unbind();
        if (CoinsState is { } coins)
        {
            listened = coins;
            updateValue ??= UpdateValue;
            coins.AddListener(updateValue);
            // Goes to the animator directly, not through UpdateValue, so a new state with fewer
            // coins does not count as a spend.
            textFieldAnimator?.SetTargetNumber(coins.quantity);
        }
    }

    private void Unbind()
    {
        if (updateValue is not null)
        {
            listened?.RemoveListener(updateValue);
        }

        listened = null;
    }

    private void ShowCoins()
    {
        // This runs a frame after it was asked for, when the object may be destroyed or the user
        // state gone.
        if (SceneObject.IsDestroyed || CoinsState is not { } coins)
        {
            return;
        }

        textFieldAnimator?.GetTextField?.Value = coins.quantity.ToString("N0", CultureInfo.CurrentCulture);
        Runtime.Log.Info(nameof(CoinsUIController), "Coins shown: " + coins.quantity.ToString(CultureInfo.InvariantCulture));
    }

    internal static void Run(List<Action> actions)
    {
        // Count is read again on each pass, so an action may add another to the list, which then
        // runs too; a foreach would throw.
        for (var i = 0; i < actions.Count; i++)
        {
            actions[i]();
        }
    }
}
