/*
 * Registers a factory for each popup and small template of the daily challenge under a fixed path,
 * and holds the builders behind them. Register is the entry point and brings in the general level
 * popups first, because PreLevel loads its booster button from there. Each popup builder asks
 * PopupKit.Frame for a popup and its card, adds texts and buttons to the card, stores in the
 * popup's fields what the popup changes later, and wires the taps to its methods. Count, Price,
 * Avatar, Reward and Sound build the pieces that builders share or templates need.
 */
using Engine.Maths;
using Game.Gameplay.UI.LevelPopups;
using Game.Features.LiveEvents.DailyChallenge.Look;

namespace Game.Features.LiveEvents.DailyChallenge.View.Popups;

/// <summary>
/// The code-built popups of the daily challenge: the hub with its three testers, the avatars and the hammer
/// character, and the small popups of one play. Templates registered earlier at a path are kept.
/// </summary>
public static partial class DailyChallengePopupTemplates
{
    /// <summary>
    /// The paths are the keys under which templates are registered and loaded again; popup paths
    /// start with "Popups/", pieces placed inside a popup with "DailyChallenge/".
    /// </summary>
    public const string EventPath = "Popups/DailyChallengeEvent";
    public const string IntroPath = "Popups/DailyChallengeIntro";
    public const string PreLevelPath = "Popups/DailyChallengePreLevel";
    public const string QuitPath = "Popups/DailyChallengeQuitLevel";
    public const string OutOfMovesPath = "Popups/DailyChallengeOutOfMoves";
    public const string CompletedPath = "Popups/DailyChallengeLevelCompleted";
    public const string LunchBreakPath = "Popups/DailyChallengeLunchBreak";
    public const string CalculatePath = "Popups/DailyChallengeCalculateRewards";
    public const string UserAvatarPath = "DailyChallenge/UserAvatar";
    public const string OtherAvatarPath = "DailyChallenge/OtherPlayerAvatar";
    public const string RewardPath = "DailyChallenge/Reward";

    /// <summary>
    /// Colours the builders share: the band tops the hub and most of the small popups, while the
    /// two borders tell the player's avatar from the others'.
    /// </summary>
    public static readonly Color Band = DailyChallengePalette.Band;
    public static readonly Color Tester = DailyChallengePalette.Tester;
    public static readonly Color UserBorder = DailyChallengePalette.UserBorder;
    public static readonly Color OtherBorder = DailyChallengePalette.OtherBorder;

    /// <summary>
    /// Fills the paths for one runtime. Because RegisterIfMissing leaves a taken path alone, a
    /// template that should replace a built one has to be registered before this call.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        LevelPopupTemplates.Register(runtime);
        var templates = runtime.Templates;
        // Each builder is wrapped in a lambda, so the arguments build nothing here. Avatars are 44
        // units for the player and 34 for others, which makes the player's own stand out.
        templates.RegisterIfMissing(UserAvatarPath, () => Avatar(runtime, "UserAvatar", UserBorder, 44f));
        templates.RegisterIfMissing(OtherAvatarPath, () => Avatar(runtime, "OtherPlayerAvatar", OtherBorder, 34f));
        templates.RegisterIfMissing(RewardPath, () => Reward(runtime));
        // The popup builders return the component, while the registry takes the scene object that
        // carries it.
        templates.RegisterIfMissing(EventPath, () => Hub(runtime).SceneObject);
        templates.RegisterIfMissing(IntroPath, () => Intro(runtime).SceneObject);
        templates.RegisterIfMissing(PreLevelPath, () => PreLevel(runtime).SceneObject);
        templates.RegisterIfMissing(QuitPath, () => Quit(runtime).SceneObject);
        templates.RegisterIfMissing(OutOfMovesPath, () => OutOfMoves(runtime).SceneObject);
        templates.RegisterIfMissing(CompletedPath, () => Completed(runtime).SceneObject);
        templates.RegisterIfMissing(LunchBreakPath, () => LunchBreak(runtime).SceneObject);
        templates.RegisterIfMissing(CalculatePath, () => Calculate(runtime).SceneObject);
    }

    public static DailyChallengeIntroPopup Intro(EngineRuntime runtime)
    {
        var (popup, card) = PopupKit.Frame<DailyChallengeIntroPopup>(runtime, "DailyChallengeIntroPopup", Band);
        PopupKit.Translated(card, "Title", "event_daily_challenge_intro_title", 0.05f, 0.02f, 0.95f, 0.2f, 30);
        PopupKit.Translated(card, "Text", "event_daily_challenge_intro_text", 0.06f, 0.26f, 0.94f, 0.72f, 21);
        var play = PopupKit.Button(card, "PlayButton", DailyChallengeIntroPopup.PLAY_BTN_KEY, 0.08f, PopupKit.FootTop, 0.46f, PopupKit.FootBottom, PopupTemplate.Go, 24);
        // The popup keeps the caption as well as the button, so the text set from PLAY_BTN_KEY can
        // be changed later.
        popup.ButtonText = play.SceneObject.GetComponentInChildren<Text>();
        play.OnClick.AddListener(popup.OnPlay);

        // Opened for a newly joined event, the intro leads straight to the challenge.
        PopupKit.Button(card, "PlayNowButton", "event_daily_challenge_play_now", 0.54f, PopupKit.FootTop, 0.92f, PopupKit.FootBottom, PopupKit.Gold, 24).OnClick.AddListener(popup.OnPlayNow);
        return popup;
    }

    /// <summary>
    /// Builds the popup shown before a level: a banner, a row for boosters and the play button. The
    /// row is left empty, as SetupBoosterButtons fills it once the popup is active.
    /// </summary>
    public static DailyChallengePreLevelPopup PreLevel(EngineRuntime runtime)
    {
        var (popup, card) = PopupKit.Frame<DailyChallengePreLevelPopup>(runtime, "DailyChallengePreLevelPopup", Band);
        // Kept by the popup because Setup formats the level number into this text.
        popup.bannerText = PopupKit.Translated(card, "Banner", "event_daily_challenge_prelevel_title", 0.05f, 0.02f, 0.95f, 0.2f, 30);
        PopupKit.Translated(card, "Text", "event_daily_challenge_prelevel_text", 0.06f, 0.24f, 0.94f, 0.4f, 21);
        var boosters = UiLayout.Element(card, "BoosterContainer", 0.15f, 0.42f, 0.85f, 0.72f);
        var row = boosters.AddComponent<HorizontalLayoutGroup>();
        (row.Spacing, row.ChildAlignment) = (24f, TextAnchor.MiddleCenter);
        popup.boosterContainer = boosters;
        // The path belongs to the general level popups, which is why Register has to call
        // LevelPopupTemplates.Register too; without the template the popup shows no boosters.
        popup.boosterButtonTemplate = Resources.Load<TemplateAsset>(LevelPopupTemplates.PreLevelBoosterPath);
        // No tap is wired to the level start here: the popup's Setup adds TransitionToLevel to the
        // affirmative actions instead.
        PopupKit.Buttons(card, popup, "prelevel_play", "PlayButton");
        return popup;
    }

    /// <summary>
    /// Builds the question asked on leaving a play. The best-score row at 0.26 to 0.42 starts
    /// hidden and is handed to the popup with its number; the row for this play, at 0.46 to 0.62,
    /// is always shown, so only its number is kept.
    /// </summary>
    public static DailyChallengeQuitLevelPopup Quit(EngineRuntime runtime)
    {
        var (popup, card) = PopupKit.Frame<DailyChallengeQuitLevelPopup>(runtime, "DailyChallengeQuitLevelPopup", Band);
        PopupKit.Translated(card, "Title", "event_daily_challenge_quit_title", 0.05f, 0.02f, 0.95f, 0.2f, 30);
        (popup.firstPlayerBirdsRescuedContainer, popup.firstPlayerBirdsRescued) = Count(card, "FirstPlayer", "event_daily_challenge_best_score", 0.26f, false);
        (_, popup.currentBirdsRescued) = Count(card, "Current", "event_daily_challenge_this_play", 0.46f, true);
        popup.quitButton = PopupKit.Button(card, "QuitButton", "event_daily_challenge_quit", 0.08f, PopupKit.FootTop, 0.46f, PopupKit.FootBottom, PopupTemplate.Leave, 24);
        popup.quitButton.OnClick.AddListener(popup.OnQuit);
        PopupKit.Button(card, "CloseButton", "event_daily_challenge_keep_playing", 0.54f, PopupKit.FootTop, 0.92f, PopupKit.FootBottom, PopupTemplate.Go, 24).OnClick.AddListener(popup.Close);
        return popup;
    }

    /// <summary>
    /// Builds the extra-moves offer. Two score rows and the moves label stack without gaps, at 0.24
    /// to 0.4, 0.4 to 0.56 and 0.56 to 0.72; the best-score row starts hidden until Setup finds
    /// that the level was played before.
    /// </summary>
    public static DailyChallengeOutOfMovesPopup OutOfMoves(EngineRuntime runtime)
    {
        var (popup, card) = PopupKit.Frame<DailyChallengeOutOfMovesPopup>(runtime, "DailyChallengeOutOfMovesPopup", Band);
        PopupKit.Translated(card, "Title", "event_daily_challenge_oom_title", 0.05f, 0.02f, 0.95f, 0.2f, 30);
        (popup.firstPlayerBirdsRescuedContainer, popup.firstPlayerBirdsRescuedLabel) = Count(card, "FirstPlayer", "event_daily_challenge_best_score", 0.24f, false);
        (_, popup.currentBirdsRescuedLabel) = Count(card, "Current", "event_daily_challenge_this_play", 0.4f, true);
        // A plain text, not a translated one, because Setup writes a number such as "+5" into it.
        popup.movesAmountLabel = PopupKit.Plain(card, "Moves", 0.3f, 0.56f, 0.7f, 0.72f, 30);
        var playOn = PopupKit.Button(card, "PlayOnButton", "event_daily_challenge_play_on", 0.08f, PopupKit.FootTop, 0.46f, PopupKit.FootBottom, PopupTemplate.Go, 20);
        // Adds the label to the finished button; it stays empty until Setup writes the price.
        popup.priceLabel = Price(playOn.SceneObject);
        playOn.OnClick.AddListener(popup.OnPlayOn);
        PopupKit.Button(card, "FinishButton", "event_daily_challenge_finish", 0.54f, PopupKit.FootTop, 0.92f, PopupKit.FootBottom, PopupTemplate.Leave, 24).OnClick.AddListener(popup.OnFinish);
        return popup;
    }

    /// <summary>
    /// Builds the closing popup of a play, with one number for the birds rescued. Its two buttons
    /// go to separate methods, OnGreat and OnClose, so leaving is not simply a close.
    /// </summary>
    public static DailyChallengeLevelCompletedPopup Completed(EngineRuntime runtime)
    {
        var (popup, card) = PopupKit.Frame<DailyChallengeLevelCompletedPopup>(runtime, "DailyChallengeLevelCompletedPopup", PopupKit.Gold);
        PopupKit.Translated(card, "Title", "event_daily_challenge_completed_title", 0.05f, 0.02f, 0.95f, 0.2f, 30);
        (_, popup.birdsRescued) = Count(card, "BirdsRescued", "event_daily_challenge_this_play", 0.3f, true);
        PopupKit.Button(card, "GreatButton", "event_daily_challenge_great", 0.08f, PopupKit.FootTop, 0.46f, PopupKit.FootBottom, PopupTemplate.Go, 24).OnClick.AddListener(popup.OnGreat);
        PopupKit.Button(card, "CloseButton", "popup_close", 0.54f, PopupKit.FootTop, 0.92f, PopupKit.FootBottom, PopupTemplate.Leave, 24).OnClick.AddListener(popup.OnClose);
        return popup;
    }

    public static DailyChallengeLunchBreakPopup LunchBreak(EngineRuntime runtime)
    {
        var (popup, card) = PopupKit.Frame<DailyChallengeLunchBreakPopup>(runtime, "DailyChallengeLunchBreakPopup", Band);
        PopupKit.Translated(card, "Title", "event_daily_challenge_lunch_title", 0.05f, 0.02f, 0.95f, 0.2f, 30);
        PopupKit.Translated(card, "Text", "event_daily_challenge_lunch_text", 0.06f, 0.26f, 0.94f, 0.7f, 21);
        // The button itself is kept along with its price label, so the popup can change either
        // after it is built.
        popup.speedupButton = PopupKit.Button(card, "SpeedUpButton", "event_daily_challenge_speed_up", 0.08f, PopupKit.FootTop, 0.46f, PopupKit.FootBottom, PopupTemplate.Go, 20);
        popup.priceLabel = Price(popup.speedupButton.SceneObject);
        popup.speedupButton.OnClick.AddListener(popup.OnSpeedUp);
        PopupKit.Button(card, "CloseButton", "popup_close", 0.54f, PopupKit.FootTop, 0.92f, PopupKit.FootBottom, PopupTemplate.Leave, 24).OnClick.AddListener(popup.Close);
        return popup;
    }

    /// <summary>
    /// Builds two views on one card: description with bubbles for waiting, and error message with
    /// buttons for failure. The first starts visible and the second hidden; they share the space
    /// from 0.26 to 0.7, so one has to be hidden when the other is shown.
    /// </summary>
    public static DailyChallengeCalculateRewardsPopup Calculate(EngineRuntime runtime)
    {
        var (popup, card) = PopupKit.Frame<DailyChallengeCalculateRewardsPopup>(runtime, "DailyChallengeCalculateRewardsPopup", Band);
        PopupKit.Translated(card, "Title", "event_daily_challenge_calculate_title", 0.05f, 0.02f, 0.95f, 0.2f, 30);
        popup.description = PopupKit.Translated(card, "Description", "event_daily_challenge_calculate_text", 0.06f, 0.26f, 0.94f, 0.5f, 21).SceneObject;
        popup.loadingBubbles = UiLayout.Element(card, "LoadingBubbles", 0.35f, 0.55f, 0.65f, 0.7f);
        for (var i = 0; i < 3; i++)
        {
            // Each bubble is 0.23 wide and starts 0.33 after the last: 0.05 to 0.28, 0.38 to 0.61
            // and 0.71 to 0.94 of the container.
            var bubble = UiLayout.Panel(popup.loadingBubbles, "Bubble" + i, 0.05f + (0.33f * i), 0.2f, 0.28f + (0.33f * i), 0.8f, PopupKit.Gold);
            bubble.Shape = ImageShape.Circle;
        }

        popup.errorMessage = PopupKit.Translated(card, "ErrorMessage", "event_daily_challenge_calculate_error", 0.06f, 0.26f, 0.94f, 0.7f, 21).SceneObject;
        popup.errorMessage.SetActive(false);
        // Covers the whole card, so the usual button fractions still fit, and one switch shows or
        // hides both buttons.
        popup.buttons = UiLayout.Element(card, "Buttons", 0f, 0f, 1f, 1f);
        PopupKit.Button(popup.buttons, "RetryButton", "event_daily_challenge_retry", 0.08f, PopupKit.FootTop, 0.46f, PopupKit.FootBottom, PopupTemplate.Go, 24).OnClick.AddListener(popup.OnRetry);
        PopupKit.Button(popup.buttons, "CloseButton", "popup_close", 0.54f, PopupKit.FootTop, 0.92f, PopupKit.FootBottom, PopupTemplate.Leave, 24).OnClick.AddListener(popup.OnClose);
        popup.buttons.SetActive(false);
        return popup;
    }

    /// <summary>A caption over a number, in a band of the card at <paramref name="top"/>; hidden unless <paramref name="shown"/>.</summary>
    private static (SceneObject Row, Text Number) Count(SceneObject card, string name, string key, float top, bool shown)
    {
        // Each row is 0.16 high, so rows closer together than that would overlap: a top of 0.24
        // ends at 0.4.
        var row = UiLayout.Element(card, name, 0.1f, top, 0.9f, top + 0.16f);
        PopupKit.Translated(row, "Caption", key, 0f, 0f, 0.7f, 1f, 20);
        var number = PopupKit.Plain(row, "Number", 0.7f, 0f, 1f, 1f, 28);
        row.SetActive(shown);
        return (row, number);
    }

    /// <summary>The price in coins, in the right part of an offer's button.</summary>
    private static Text Price(SceneObject button)
    {
        // The caption is narrowed to the left 62 percent so the price fits beside it. This runs
        // before the price label exists, so the text found is the button's own caption; a button
        // without a text would fail here.
        button.GetComponentInChildren<Text>()!.SceneObject.RectTransform!.AnchorMax = new Vector2(0.62f, 1f);
        // The ink is chosen from the button's own colour to stay readable on it, so the button
        // needs an Image.
        var price = UiLayout.Label(button, "Price", "", 0.62f, 0f, 0.98f, 1f, 22, Palette.InkOn(button.GetComponent<Image>()!.Color), TextAnchor.MiddleCenter);
        return price;
    }

    /// <summary>
    /// Builds a round avatar template: a coloured disc with a portrait inset by 0.12 on every side,
    /// which leaves the disc visible as a border.
    /// </summary>
    private static SceneObject Avatar(EngineRuntime runtime, string name, Color borderColor, float size)
    {
        // Both anchors and the pivot sit at one point, half way across the parent at y = 0. With
        // no stretch between the anchors, SizeDelta is the actual size, such as 44 by 44.
        var root = new SceneObject(runtime, name, isUi: true);
        var rect = root.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(size, size));
        var avatar = root.AddComponent<DailyChallengeAvatar>();
        avatar.border = UiLayout.Panel(root, "Border", 0f, 0f, 1f, 1f, borderColor);
        avatar.border.Shape = ImageShape.Circle;
        avatar.portrait = UiLayout.Panel(root, "Portrait", 0.12f, 0.12f, 0.88f, 0.88f, Palette.Untinted);
        avatar.portrait.Shape = ImageShape.Circle;
        return root;
    }

    /// <summary>
    /// Builds one reward: an icon in the upper 70 percent and its amount below, empty until filled
    /// in.
    /// </summary>
    private static SceneObject Reward(EngineRuntime runtime)
    {
        var root = new SceneObject(runtime, "DailyChallengeReward", isUi: true);
        root.RectTransform!.SizeDelta = new Vector2(70f, 70f);
        // The rows of the claim view are horizontal layout groups, so the item states its width of
        // 70 to them as well as in its own size.
        root.AddComponent<LayoutElement>().PreferredWidth = 70f;
        var reward = root.AddComponent<DailyChallengeReward>();
        reward.icon = UiLayout.Panel(root, "Icon", 0.1f, 0f, 0.9f, 0.7f, Palette.Untinted, 10f);
        reward.text = UiLayout.Label(root, "Amount", "", 0f, 0.7f, 1f, 1f, 18, PopupTemplate.Ink, TextAnchor.MiddleCenter);
        return root;
    }

    /// <summary>
    /// Wraps a single clip as a UI sound; the hit, miss and whoosh sounds of the hammer are made
    /// here and so share the same limits.
    /// </summary>
    private static SoundDefinition Sound(string clip) =>
        new() { category = SoundCategory.UI, repeatDelay = 0.05f, maxSimulataneous = 2, resources = [clip] };
}
