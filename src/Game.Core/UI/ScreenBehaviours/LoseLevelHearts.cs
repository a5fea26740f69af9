namespace Game.Core.UI.ScreenBehaviours;

/// <summary>
/// The lose screen's row of hearts. Level play took this attempt's heart at the first shot, so the row shows one
/// heart more than the player holds and, once the screen's intro is over, animates that heart's loss.
/// </summary>
public class LoseLevelHearts : Behaviour
{
    public const string ANIMATOR_TRIGGER_LOSING = "isLosing";
    public const string ANIMATOR_BOOL_EMPTY = "isEmpty";
    public const int MaxHearts = 5;
    public const string ReportTitle = "LoseLevelHearts - Hearts out of range";
    public const string ReportFormat = "Current Hearts Out of Range:[currentHearts:{0},hearts.Length:{1},GoldenHeartIsActive:{2}]";

    /// <summary>The heart icons in display order, each with an animator.</summary>
    public SceneObject[] hearts = [];
    public SceneObject? normalHeartsPanel;
    public SceneObject? goldenHeartsPanel;

    private readonly Subscriptions subscriptions = new();

    private static long Hearts => GlobalState.User?.purchasables.hearts.quantity ?? 0;

    protected override void Start()
    {
        SetHeartsToEmpty();
        subscriptions.Add<AnimatorChangeStateEvent>(EventBus.Of(Runtime), IntroFinished);
    }

    protected override void OnEnable() => SetHeartsToEmpty();

    protected override void OnDestroy() => subscriptions.Release();

    /// <summary>Empties the icons past the held hearts and shows the golden panel from five hearts on.</summary>
    public void SetHeartsToEmpty()
    {
        var held = Hearts;
        for (var i = hearts.Length - 1; i >= 0; i--)
        {
            if (held < i)
            {
                AnimatorOf(i)?.SetBool(ANIMATOR_BOOL_EMPTY, true);
            }
        }

        normalHeartsPanel?.SetActive(held < MaxHearts);
        goldenHeartsPanel?.SetActive(held >= MaxHearts);
    }

    /// <summary>The first state change after the screen came up: the lost heart's icon plays its loss, then stays empty.</summary>
    public void IntroFinished(AnimatorChangeStateEvent gameEvent)
    {
        subscriptions.Release();
        var held = Hearts;
        if (held < 0 || held > hearts.Length)
        {
            var golden = GlobalState.User?.purchasables.hearts.GoldenHeartIsActive == true;
            LogHelper.SendReport(ReportTitle, string.Format(CultureInfo.InvariantCulture, ReportFormat, held, hearts.Length, golden), null);
            return;
        }

        if (hearts.Length == 0)
        {
            return;
        }

        var index = (int)Math.Min(held, hearts.Length - 1);
        AnimatorOf(index)?.SetTrigger(ANIMATOR_TRIGGER_LOSING);
        StartRoutine(EmptyOnNextFrame(index));
    }

    // Its own routine, not the application root's: the screen's popup waits on this same event, and a failure here
    // would keep the popup from ever taking input.
    private IEnumerator EmptyOnNextFrame(int index)
    {
        yield return null;
        AnimatorOf(index)?.SetBool(ANIMATOR_BOOL_EMPTY, true);
    }

    private Animator? AnimatorOf(int index) =>
        hearts[index] is { IsDestroyed: false } icon ? icon.GetComponent<Animator>() : null;
}
