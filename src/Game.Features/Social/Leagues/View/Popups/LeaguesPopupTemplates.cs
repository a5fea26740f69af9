/*
 * Builds the pre-level popups with the wheel and the win popup with its points breakdown, and
 * registers them with the other league templates. A builder lays out a card, stores the controls
 * in the popup's fields and binds the buttons to the popup's methods, so the popup's logic works
 * through those fields. The generic PreLevel makes both pre-level variants, and Stars serves the
 * pre-level and win cards alike. Positions are fractions of the parent counted from its top, and
 * values above 1 lie below it.
 */
using Engine.Maths;
using Game.Features.Social.Ads.Controllers.PreLevel;
using Game.Features.Social.Friends;
using Game.Features.Social.Leagues.Tutorial;
using Game.Features.Social.Leagues.View.Map;
using Game.Features.Social.Mailbox;
using Game.Gameplay.Ads.Controllers;
using Game.Features.Social.Leagues.Look;

namespace Game.Features.Social.Leagues.View.Popups;

/// <summary>
/// The code-built leagues popups: the pre-level popup with its wheel (301, and the VIP world's 204), the win popup
/// with the league points' breakdown (305) and the season's reward popup (307); registering them also registers the
/// leaderboard and information popups and the points effect's point.
/// </summary>
public static class LeaguesPopupTemplates
{
    public const string PreLevelPath = "Popups/LeaguesPreLevel";
    public const string WinPath = "Popups/LeaguesWin";
    public const string VipPreLevelPath = "Popups/LeaguesVipPreLevel";

    public static readonly Color Band = LeaguesPalette.Band;
    public static readonly Color Marker = Palette.Coin;

    /// <summary>The rows of the breakdown, in the order they show, with their labels' keys.</summary>
    public static readonly string[] RowKeys =
        ["leagues_win_base", "leagues_win_first_try", "leagues_win_hard", "leagues_win_boosters", "leagues_win_extra_moves", "leagues_win_moves_left", "leagues_win_total", "leagues_win_best"];

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(PreLevelPath, () => PreLevel(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(WinPath, () => Win(runtime).SceneObject);
        // The VIP popup differs from the main map's in type and name alone, so a layout change in
        // the generic builder reaches both.
        runtime.Templates.RegisterIfMissing(VipPreLevelPath, () => PreLevel<LeaguesVipPreLevelPopup>(runtime, "LeaguesVipPreLevelPopup").SceneObject);
        LeaguesOutOfMovesTemplate.Register(runtime);
        LeaguesViewTemplates.Register(runtime);
        LeaguesLeaderboardTemplates.Register(runtime);
        LeaguesPointsTemplate.Register(runtime);
        LeaguesTutorialTemplates.Register(runtime);
    }

    public static LeaguesPreLevelPopUp PreLevel(EngineRuntime runtime) => PreLevel<LeaguesPreLevelPopUp>(runtime, "LeaguesPreLevelPopup");

    /// <summary>The wheel's pre-level card for <typeparamref name="T"/>: the main map's (301) or the VIP world's (204).</summary>
    public static T PreLevel<T>(EngineRuntime runtime, string name)
        where T : LeaguesPreLevelPopUp, new()
    {
        var (popup, card) = PopupTemplate.Build<T>(runtime, name, 0.06f, 0.08f, 0.94f, 0.9f);
        UiLayout.Decor(card, "Band", 0f, 0f, 1f, 0.1f, Band, 16f);
        popup.bannerText = PopupKit.Translated(card, "Banner", "prelevel_title", 0.13f, 0.01f, 0.95f, 0.09f, 30);
        TypeScale.Style(popup.bannerText, TextRole.Title, Palette.InkOnColor);
        popup.headerImage = UiLayout.Decor(card, "Header", 0.02f, 0.01f, 0.12f, 0.09f, Palette.Card, Radius.Small);
        // The stars and the coins share the row under the band; the instruction has its own line below them.
        popup.contentText = PopupKit.Translated(card, "Content", "", 0.05f, 0.165f, 0.95f, 0.215f, 18);
        popup.starPositions = Stars(card);
        popup.filledStarColor = PopupKit.Gold;
        popup.wheel = LeaguesWheelTemplate.Build(card, 0.21f, 0.22f, 0.79f, 0.565f);
        popup.prizeText = PopupKit.Plain(card, "Prize", 0.05f, 0.567f, 0.95f, 0.607f, 18);
        // Markers are made up to the wheel's maximum, whatever table is in use. Names count from 1
        // while the array counts from 0.
        popup.thresholds = [.. Enumerable.Range(0, LeaguesWheelBehaviour.MaxThresholds).Select(i =>
        {
            // Each marker is 0.04 high in steps of 0.06: "Threshold1" spans 0.25 to 0.29 and
            // "Threshold2" 0.31 to 0.35.
            var marker = UiLayout.Decor(card, "Threshold" + (i + 1), 0.05f, 0.25f + (i * 0.06f), 0.12f, 0.29f + (i * 0.06f), Marker, 10f);
            return marker.SceneObject;
        })];
        var coins = UiLayout.Panel(card, "Coins", 0.7f, 0.105f, 0.96f, 0.16f, PopupKit.Gold, 10f);
        popup.coinsText = PopupKit.Plain(coins.SceneObject, "Amount", 0f, 0f, 1f, 1f, 18);
        // The panel is handed over instead of the text, so hiding the counter takes its gold
        // background along.
        popup.coinsUiController = coins.SceneObject;
        // Button and price have a parent of their own because OnWheelStopped hides the button's
        // parent once no tries remain. Anything else placed in here would vanish with them.
        var spinArea = UiLayout.Element(card, "SpinAgain", 0.3f, 0.61f, 0.7f, 0.68f);
        popup.spinAgainButton = Controls.ButtonAt(spinArea, "SpinAgainButton", "leagues_spin_again", Tone.Primary, 0f, 0f, 0.7f, 1f, 40f).Button;
        popup.spinAgainButton.OnClick.AddListener(popup.WheelSpinAgain);
        popup.spinAgainText = PopupKit.Plain(spinArea, "Price", 0.72f, 0f, 1f, 1f, 20);
        // Lies over the middle of the wheel and starts hidden. Pressing it runs TutorialSpin,
        // which hides it again and starts a first spin, not a paid one.
        var spin = Controls.ButtonAt(card, LeaguesTutorialController.SpinButtonName, "leagues_spin", Tone.Primary, 0.36f, 0.36f, 0.64f, 0.44f, 56f).Button;
        spin.OnClick.AddListener(popup.TutorialSpin);
        popup.tutorialSpinButton = spin.SceneObject;
        spin.SceneObject.SetActive(false);
        var buttons = UiLayout.Element(card, LeaguesTutorialController.PlayRowName, 0f, 0.69f, 1f, 0.8f);
        var play = Controls.ButtonAt(buttons, LeaguesTutorialController.PlayButtonName, "prelevel_play", Tone.Primary, 0.08f, 0.1f, 0.46f, 0.9f, 56f).Button;
        // Affirmative is where the wheel's rewards are handed out; Close, bound below, clears the
        // bonus boosters instead.
        play.OnClick.AddListener(popup.Affirmative);
        var close = Controls.ButtonAt(buttons, "CloseButton", "popup_close", Tone.Neutral, 0.54f, 0.1f, 0.92f, 0.9f, 56f).Button;
        close.OnClick.AddListener(popup.Close);
        // The row and the close button are stored separately, since Close can be hidden while Play
        // stays; OfferClose brings it back after a spin.
        popup.buttonsContainer = buttons;
        popup.closeButtonContainer = close.SceneObject;
        // Hangs beneath the card: with the card spanning 0.08 to 0.9 of the popup, 1.01 to 1.1
        // comes to about 0.91 to 0.98. A re-spin hides it and the wheel's stop shows it again.
        popup.leaderboardScroller = FriendsTemplates.LevelLeaderboard(card, 0f, 1.01f, 1f, 1.1f);
        popup.leaderboardAnchor = popup.leaderboardScroller.SceneObject;
        // The rectangle is given as left, top, width and height, so it covers 0.3 to 0.7 across
        // and 0.81 to 0.89 down, the very place of the spin-for-a-video button below, which
        // therefore starts hidden.
        var advert = AdvertButtons.Attach<PreLevelLeaguesAdvertisementController>(popup, card, "prelevel_watch_ad", new Rect(0.3f, 0.81f, 0.4f, 0.08f));
        advert.commonAdButton = advert.button;
        // As tall as Play, so captioned at Play's size: a caption for a smaller button read as a word lost on its face.
        var adSpin = Controls.ButtonAt(card, "AdSpinButton", "leagues_spin_video", Tone.Primary, 0.3f, 0.81f, 0.7f, 0.89f, 56f).Button;
        adSpin.OnClick.AddListener(advert.ShowAdForOneSpin);
        adSpin.SceneObject.SetActive(false);
        (advert.adSpinButton, advert.spinButton, advert.wheel) = (adSpin.SceneObject, spinArea, popup.wheel);
        var invite = Controls.ButtonAt(card, LeaguesPreLevelPopUp.InviteFriendsName, InviteFriendsButton.InviteTitleKey, Tone.Primary, 0.3f, 0.905f, 0.7f, 0.975f, 56f).Button;
        // The invite component lives on the button's own object, so it lasts as long as the button
        // does.
        invite.OnClick.AddListener(invite.SceneObject.AddComponent<InviteFriendsButton>().PressInviteFriends);
        AddButtonsTriggers(popup.GetComponent<Animator>());
        return popup;
    }

    public static LeaguesWinPopUp Win(EngineRuntime runtime)
    {
        var (popup, card) = PopupTemplate.Build<LeaguesWinPopUp>(runtime, "LeaguesWinPopup", 0.06f, 0.1f, 0.94f, 0.88f);
        UiLayout.Decor(card, "Band", 0f, 0f, 1f, 0.1f, Palette.Gold, Radius.Large);
        TypeScale.Style(PopupKit.Translated(card, "Title", "win_title", 0.05f, 0.01f, 0.95f, 0.09f, 30), TextRole.Title, Palette.InkOnGold);
        popup.starPositions = Stars(card);
        popup.filledStarColor = PopupKit.Gold;
        popup.score = PopupKit.Translated(card, "Score", "win_score", 0.05f, 0.17f, 0.95f, 0.23f, 22);
        var formats = popup.RevealOrder;
        // RevealOrder sets the number of rows and RowKeys supplies the labels by the same index.
        // Both must keep one order, and RowKeys, with its eight keys, may not be the shorter, or
        // the lookup throws.
        for (var i = 0; i < formats.Length; i++)
        {
            // Rows are 0.056 high in steps of 0.062, leaving a gap of 0.006. The first starts at
            // 0.25, and an eighth would run from 0.684 to 0.74.
            var top = 0.25f + (i * 0.062f);
            var row = UiLayout.Element(card, "Row" + i, 0.06f, top, 0.94f, top + 0.056f);
            var label = PopupKit.Translated(row, "Label", RowKeys[i], 0f, 0f, 0.6f, 1f, 18);
            label.Alignment = TextAnchor.MiddleLeft;
            formats[i].multiplier = PopupKit.Plain(row, "Multiplier", 0.6f, 0f, 0.8f, 1f, 18);
            formats[i].quantity = PopupKit.Plain(row, "Quantity", 0.8f, 0f, 1f, 1f, 18);
            // The label goes along as an additional object, so the popup can treat it together
            // with the row's two numbers.
            formats[i].additionalObjects = [label.SceneObject];
        }

        PopupKit.Buttons(card, popup, "win_continue");
        return popup;
    }

    /// <summary>"HideButtons" and "ShowButtons" on the popup's animator; the popup hides and shows its buttons' row itself.</summary>
    private static void AddButtonsTriggers(Animator? animator)
    {
        // A popup with no animator, or with another kind of controller, is passed over without an
        // error and gets no triggers.
        if (animator?.RuntimeAnimatorController is AnimatorController controller)
        {
            controller.AddParameter(LeaguesPreLevelPopUp.HIDE_BUTTONS_TRIGGER, AnimatorControllerParameterType.Trigger);
            controller.AddParameter(LeaguesPreLevelPopUp.SHOW_BUTTONS_TRIGGER, AnimatorControllerParameterType.Trigger);
        }
    }

    private static SceneObject[] Stars(SceneObject card)
    {
        var stars = new SceneObject[3];
        for (var i = 0; i < stars.Length; i++)
        {
            // Left edges fall at 0.4, 0.47 and 0.54, and the last star ends at 0.6, so the three
            // are centred on the card. They also stay clear of the coins, which start at 0.7 on
            // the pre-level card.
            var left = 0.4f + (i * 0.07f);
            stars[i] = PopupKit.StarSlot(card, "Star" + (i + 1), left, 0.1f, left + 0.06f, 0.16f, Palette.StarEmpty);
        }

        return stars;
    }
}
