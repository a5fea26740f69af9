namespace Game.Core.UI.Hud;

/// <summary>
/// Counts the coins text one by one towards the balance after the first receipt (up from the balance less the
/// power-up cost) or the first spend (down from the balance before it), a step every 0.08 s of fixed time.
/// </summary>
public sealed class CoinsTextIncrementAnimator : Behaviour
{
    public const float StepSeconds = 0.08f;

    public Text? coinsText;
    public long coinsUpdate;
    public bool activate;
    public bool increment;
    public float timeToGo;

    private readonly Subscriptions subscriptions = new();
    private readonly Subscriptions spending = new();
    private float fixedTime;

    private static long Balance => GlobalState.User?.purchasables.coins.quantity ?? 0;

    private static long PowerUpCost => GlobalState.ConfigService?.Config?.purchasables.powerUpCost ?? 0;

    protected override void Start()
    {
        Show(Balance);
        var bus = EventBus.Of(Runtime);
        subscriptions.Add<ReceiveCoinsEvent>(bus, SetIncrement);
        spending.Add<CoinSpendEvent>(bus, SetDecrement);
    }

    protected override void FixedUpdate()
    {
        fixedTime += Time.FixedDeltaTime;
        if (!activate || fixedTime < timeToGo)
        {
            return;
        }

        timeToGo += StepSeconds;
        var balance = Balance;
        if (increment ? coinsUpdate < balance : coinsUpdate > balance)
        {
            Show(coinsUpdate);
            coinsUpdate += increment ? 1 : -1;
            return;
        }

        Show(balance);
        activate = false;
    }

    protected override void OnDestroy()
    {
        subscriptions.Release();
        spending.Release();
    }

    private void SetIncrement()
    {
        subscriptions.Release();
        Begin(up: true, Balance - PowerUpCost);
    }

    private void SetDecrement()
    {
        spending.Release();
        Begin(up: false, Balance + PowerUpCost);
    }

    private void Begin(bool up, long from)
    {
        (increment, coinsUpdate, activate, timeToGo) = (up, from, true, fixedTime + StepSeconds);
    }

    private void Show(long value) => coinsText?.Value = value.ToString(CultureInfo.InvariantCulture);
}
