namespace Game.Gameplay.LevelPlay.Bonuses;

/// <summary>
/// The pre-level popups' first-try badge: gold for a level never lost, silver after one loss, bronze after more,
/// with the try the player is on; it shows its tooltip once by itself and again on every tap.
/// </summary>
public sealed class FirstTryWinPreLevelBadge : Behaviour
{
    public const int MostTries = 3;

    public SceneObject? bronzeBadge;
    public SceneObject? silverBadge;
    public SceneObject? goldBadge;
    public Text? textInfo;
    public Transform? tooltipContainer;
    public string localizationKeyForTries = "bb_prelevel_{0}try";
    public Button? button;

    private bool hooked;

    public int Level { get; private set; }

    /// <summary>Where the season pass's information shows its tooltip.</summary>
    public Transform? TooltipContainer => tooltipContainer;

    protected override void Start()
    {
        button ??= SceneObject.GetComponentInChildren<Button>(includeInactive: true);
        if (button is not null && !hooked)
        {
            hooked = true;
            button.OnClick.AddListener(OnBadgeClicked);
        }
    }

    public void InitializeLevelInfo(int level)
    {
        Level = level;
        var section = GlobalState.Instance?.CurrentGameSection ?? GameSection.Normal;
        var timesLost = GlobalState.User?.GetTimesLost(level, section) ?? 0;
        var tries = timesLost < 0 ? 1f : Math.Min(timesLost + 1, MostTries);
        var key = string.Format(CultureInfo.InvariantCulture, localizationKeyForTries, tries);
        textInfo?.Value = GlobalState.TranslationService?.GetTranslationForKey(key) ?? key;
        goldBadge?.SetActive(timesLost == 0);
        silverBadge?.SetActive(timesLost == 1);
        bronzeBadge?.SetActive(timesLost > 1);
        FrameUtil.RunOnRootOr(this, FrameUtil.RunOnNextFrame(OnBadgeClicked));
    }

    public void OnBadgeClicked() => EventBus.Of(Runtime).Dispatch(new FirstTryWinPreLevelBadgeClickedEvent(this));
}
