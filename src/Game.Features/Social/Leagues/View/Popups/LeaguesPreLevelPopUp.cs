using Game.Core.Frame.Behaviours;
using Game.Core.LiveEvents;
using Game.Core.MiniGames.SpellingBee;
using Game.Core.Social.Leagues;
using Game.Gameplay.UI.LevelPopups;

namespace Game.Features.Social.Leagues.View.Popups;

/// <summary>
/// The pre-level popup with the leagues reward wheel. The wheel spins once when the popup first opens for a level;
/// the result is stored, so reopening the popup for the same level shows it again without a spin. The player may
/// spin again for coins or, once, for a video. Play grants what the wheel shows.
/// </summary>
public partial class LeaguesPreLevelPopUp : PreLevelPopup
{
    public const string DEFAULT_WHEEL = "default";
    public const string HIDE_BUTTONS_TRIGGER = "HideButtons";
    public const string SHOW_BUTTONS_TRIGGER = "ShowButtons";
    public const string SpellingBeeHeader = "header_spelling_bee";
    public const string PopupContainerName = "PopupContainer";
    public const string InviteFriendsName = "InviteFriendsButton";
    public const string FirstTryWinBadgeTemplate = "LeaguesFirstTryWinBadge";

    /// <summary>The placement that decides whether the rewarded-booster popup follows play.</summary>
    public const string PregamePlacement = "pregame";

    public LeaguesWheelBehaviour? wheel;
    public Button? spinAgainButton;
    public Text? spinAgainText;
    public SceneObject[] thresholds = [];
    public SceneObject? coinsUiController;

    /// <summary>The coins the counter shows, for templates that draw the counter themselves.</summary>
    public Text? coinsText;
    public SceneObject? closeButtonContainer;

    /// <summary>The wheel's own spin button, shown while the leagues tutorial waits for the first spin.</summary>
    public SceneObject? tutorialSpinButton;
    public SceneObject? leaderboardAnchor;
    public Image? headerImage;
    public Image? headerImageHN;
    public LocalizedText? contentText;

    /// <summary>The line that names what the wheel stopped on; empty while it turns.</summary>
    public Text? prizeText;

    /// <summary>Holds the buttons that "HideButtons" and "ShowButtons" hide and show, for templates without that animation.</summary>
    public SceneObject? buttonsContainer;

    protected bool setupCompleted;
    protected bool alreadyOpen;
    protected bool hideLeaderboard;

    public readonly Dictionary<string, BoosterType> boosterMap = [];
    public readonly Dictionary<LevelType, string> levelTypeKeys = [];

    private readonly Subscriptions subscriptions = new();
    private Action? wheelStopped;

    /// <summary>The table of the popup open now; one for every popup of the engine.</summary>
    public static WheelReward? wheelConfig
    {
        get => EngineRuntime.Current.GetFeature(static _ => new Shared()).Table;
        set => EngineRuntime.Current.GetFeature(static _ => new Shared()).Table = value;
    }

    /// <summary>The threshold count of the last wheel prepared, at most three.</summary>
    public int ThresholdCount { get; private set; } = 1;

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        if (GetComponent<Game.Gameplay.Ads.Controllers.PreLevel.PreLevelAdvertisementController>() is { } advert)
        {
            InitializeAdController(advert, PregamePlacement);
        }

        if (contentText is not null && this.config is { } preLevel && levelTypeKeys.TryGetValue(preLevel.levelType, out var key))
        {
            contentText.SetLocalizedText(key);
        }
    }

    public override void Display()
    {
        base.Display();
        SetCoinsCounter(!LeaguesTutorialController.IsFTUEActive);
        subscriptions.Release();
        subscriptions.Add<SetActivePreLevelCoinsHudEvent>(EventBus.Of(Runtime), e => SetCoinsCounter(e.Active));
        PrepareWheel();
    }

    protected override void Awake()
    {
        base.Awake();
        foreach (var record in BoosterRecords.InLevel)
        {
            boosterMap[record.Name] = record.Kind;
        }

        levelTypeKeys[LevelType.Rescue] = "popup_prelevel_stb";
        levelTypeKeys[LevelType.Boss] = "popup_prelevel_boss";
        levelTypeKeys[LevelType.Rope] = "popup_prelevel_ropes";
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (hideLeaderboard)
        {
            leaderboardAnchor?.SetActive(false);
        }
    }

    // The store or another popup covered this one; its buttons come back with it.
    protected override void OnDisable()
    {
        if (setupCompleted)
        {
            alreadyOpen = true;
        }
    }

    protected override void OnEnable()
    {
        if (!alreadyOpen)
        {
            return;
        }

        alreadyOpen = false;
        spinAgainButton?.Interactable = true;
        SetButtons(true);
    }

    protected override void OnDestroy()
    {
        subscriptions.Release();
        if (wheel is not null && wheelStopped is not null)
        {
            wheel.OnWheelStop -= wheelStopped;
        }

        base.OnDestroy();
    }

    /// <summary>Picks the table and the threshold count, sets up the wheel and spins it or shows the stored result.</summary>
    protected virtual void PrepareWheel()
    {
        if (setupCompleted || wheel is null)
        {
            return;
        }

        setupCompleted = true;
        hideLeaderboard = false;
        var user = GlobalState.User as Game.Core.State.User;
        ThresholdCount = CountThresholds();
        var table = ChooseTable(user);
        if (table is null)
        {
            Runtime.Log.Error(nameof(LeaguesPreLevelPopUp), "No wheel table to show, not even the default one.");
            return;
        }

        wheelConfig = table;
        spinAgainText?.Value = table.spinPrice.ToString(System.Globalization.CultureInfo.CurrentCulture);
        wheel.Setup(ThresholdCount, table);
        wheelStopped ??= OnWheelStopped;
        wheel.OnWheelStop -= wheelStopped;
        wheel.OnWheelStop += wheelStopped;
        for (var i = 0; i < thresholds.Length; i++)
        {
            thresholds[i]?.SetActive(i < ThresholdCount);
        }

        var tutorial = GlobalState.TutorialService?.TutorialActive == true;
        if (user is { currentSpinnerBooster: not -1 } && user.currentSpinnerBooster < wheel.wheelRewardSlots.Count)
        {
            wheel.RotateToBooster((int)user.currentSpinnerBooster, false);
            SetButtons(true);
        }
        else if (!tutorial)
        {
            user?.remainingSpinnerTries = table.maxSpins;
            WheelSpin(false);
        }
        else if (!LeaguesTutorialController.IsCompleted)
        {
            user?.remainingSpinnerTries = table.maxSpins;
            // Without Close the popup cannot be left until the wheel has stopped, by the back key neither.
            closeButtonContainer?.SetActive(false);
            StopHearingBackKey();
            tutorialSpinButton?.SetActive(true);
            FrameUtil.OnNextFrame(HideInviteFriends);
        }

        PlaceFirstTryWinBadge();
    }

    /// <summary>A running win streak's progress (at least 1), else the spelling bee's pins, else 1; at most three.</summary>
    protected static int CountThresholds()
    {
        long count = 1;
        if (GlobalState.LiveEventService is { } events)
        {
            if (events.GetWinStreak() is { } streak)
            {
                count = Math.Max(1, streak.Progress);
            }
            else if (events.GetSpellingBee() is not null && GlobalState.User is Game.Core.State.User user)
            {
                count = user.spellingBee.SpinnerPinesCount;
            }
        }

        return (int)Math.Clamp(count, 1, LeaguesWheelBehaviour.MaxThresholds);
    }

    /// <summary>The tier's table (the tutorial's during a tutorial), the spelling bee's without leagues, else the default.</summary>
    protected virtual WheelReward? ChooseTable(Game.Core.State.User? user)
    {
        var tables = GlobalState.ConfigService?.Config?.wheelRewardsConfig?.wheelsTables ?? [];
        string id;
        if (GlobalState.LeaguesService?.Enabled == true)
        {
            id = GlobalState.TutorialService?.TutorialActive == true
                ? Game.Gameplay.LevelPlay.Spinner.SpinnerWheelIcons.Tutorial
                : Game.Gameplay.LevelPlay.Spinner.SpinnerWheelIcons.RankPrefix + (user?.currentLeagueRank ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        else
        {
            id = Game.Gameplay.LevelPlay.Spinner.SpinnerWheelIcons.SpellingBee;
            var header = config is { isHardLevel: true } ? headerImageHN : headerImage;
            if (header is not null && GlobalState.AssetService is { } assets && assets.IsValidPath(SpellingBeeHeader))
            {
                header.Sprite = assets.LoadAsset<Sprite>(SpellingBeeHeader) ?? header.Sprite;
            }
        }

        var table = tables.Find(t => t?.id == id);
        if (table is null)
        {
            GlobalState.GetLogger(typeof(LeaguesPreLevelPopUp)).Warn("Wheel rewards empty, trying to use Default config.");
            table = tables.Find(t => t?.id == DEFAULT_WHEEL);
        }

        return table;
    }

    /// <summary>Shows or hides the buttons: the animator's trigger, and the container of templates without that animation.</summary>
    protected void SetButtons(bool show)
    {
        var trigger = show ? SHOW_BUTTONS_TRIGGER : HIDE_BUTTONS_TRIGGER;
        if (animator is not null && animator.HasParameter(trigger))
        {
            animator.SetTrigger(trigger);
        }

        buttonsContainer?.SetActive(show);
    }

    protected void SetCoinsCounter(bool active)
    {
        coinsUiController?.SetActive(active);
        coinsText?.Value = ((GlobalState.User as Game.Core.State.User)?.purchasables.coins.quantity ?? 0).ToString("N0", System.Globalization.CultureInfo.CurrentCulture);
    }

    private void HideInviteFriends()
    {
        // The button sits on the card, not on the popup's own object.
        if (!SceneObject.IsDestroyed && SceneObject.GetComponentInChildren<Mailbox.InviteFriendsButton>() is { } invite)
        {
            invite.SceneObject.SetActive(false);
        }
    }

    private void PlaceFirstTryWinBadge()
    {
        if (starPositions.Length == 0 || config is null || GlobalState.AssetService is not { } assets
            || !assets.IsValidPath(FirstTryWinBadgeTemplate)
            || assets.LoadAsset<Engine.Assets.TemplateAsset>(FirstTryWinBadgeTemplate) is not { } template
            || Transform.FirstChildOrDefault(t => t.SceneObject.Name == PopupContainerName) is not { } container)
        {
            return;
        }

        var badge = template.Instantiate(container);
        badge.Transform.LocalPosition = starPositions[0].Transform.LocalPosition;
        badge.GetComponent<Game.Gameplay.LevelPlay.Bonuses.FirstTryWinPreLevelBadge>()?.InitializeLevelInfo(config.level);
    }

    private sealed class Shared
    {
        public WheelReward? Table { get; set; }
    }
}
