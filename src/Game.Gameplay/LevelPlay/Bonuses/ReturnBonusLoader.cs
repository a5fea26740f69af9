using Engine.Maths;
using Game.Core.Board.State;
using Game.Core.Frame.Assets;
using Game.Gameplay.Board.Slideouts;

namespace Game.Gameplay.LevelPlay.Bonuses;

/// <summary>
/// At the end of the level intro flies a "x{0}" badge of the return bonus from its spawn point into the move
/// counter, then adds the moves to the level.
/// </summary>
public sealed class ReturnBonusLoader : Behaviour
{
    public const string RETURN_BONUS_EXTRA_MOVES = "return_bonus_extra_moves";
    public const string TemplateName = "ReturnBonusExtraMoves";
    public const string ShrinkTrigger = "Shrink";
    public const float FlightSeconds = 1f;
    public const float ShrinkDelaySeconds = 0.55f;

    public static readonly int Shrink = Animator.StringToHash(ShrinkTrigger);

    public Transform? spawnPoint;
    public Transform? endPoint;
    public TemplateAsset? extraMovesTemplate;

    private readonly Subscriptions subscriptions = new();
    private IReturnBonusService? bonus;

    protected override void Start()
    {
        bonus = ServiceRepository.Of(Runtime).Get<IReturnBonusService>();
        subscriptions.Add<SlideoutCompleteEvent>(EventBus.Of(Runtime), OnSlideoutComplete);
        var assets = ServiceRepository.Of(Runtime).Get<AssetService>();
        if (assets?.IsBundleReady(ReturnBonusController.BundleName) == true)
        {
            ReturnBonusExtraMovesTemplate.Register(Runtime);
            extraMovesTemplate = assets.LoadAsset<TemplateAsset>(TemplateName);
        }
    }

    protected override void OnDestroy() => subscriptions.Release();

    private void OnSlideoutComplete()
    {
        if (extraMovesTemplate is null || bonus is not { IsAvailable: true } || bonus.State.ExtraMovesAmount <= 0)
        {
            return;
        }

        // One badge a level: a second slide-out during the flight must not add the moves again.
        subscriptions.Release();
        var amount = bonus.State.ExtraMovesAmount;
        var badge = extraMovesTemplate.Instantiate(spawnPoint ?? Transform);
        if (badge.GetComponentInChildren<TextMesh>() is { } text)
        {
            text.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", amount);
        }

        StartRoutine(Fly(badge, amount, FlightSeconds));
    }

    private IEnumerator Fly(SceneObject badge, int amount, float duration)
    {
        yield return new WaitForSecondsRealtime(ShrinkDelaySeconds);
        badge.GetComponent<Animator>()?.SetTrigger(Shrink);
        var elapsed = 0f;
        while (elapsed <= duration)
        {
            elapsed += Runtime.Clock.DeltaTime;
            var t = Math.Clamp(elapsed / duration, 0f, 1f);
            var at = badge.Transform.Position;
            var end = endPoint?.Position ?? at;
            var next = at + ((end - at) * t);
            badge.Transform.Position = new Vector3(next.X, next.Y, 0f);
            yield return null;
        }

        SceneObject.Destroy(badge);
        AddMoves(amount);
    }

    private void AddMoves(int amount)
    {
        var state = LevelState.Current;
        state.remainingBubbles += amount;

        // The first shot is the one taken while shots left equal the initial count.
        state.initialShotCount = state.remainingBubbles;
        state.NotifyListeners();
        EventBus.Of(Runtime).Dispatch(new BonusReceivedEvent(RETURN_BONUS_EXTRA_MOVES, amount, null, null));
    }
}
