using System.Globalization;
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Frame.Root;
using Game.Frame.StandIns;
using Game.Frame.StandIns.Popups;
using static Game.Scenes.SplashLayout;

namespace Game.Scenes.Levels;

/// <summary>
/// Until the popup framework exists, a level scene shows the head of the popup queue itself: a labelled panel with
/// the popup's kind, what it says, and both its buttons, so the player can go on or leave.
/// </summary>
public sealed class LevelPopupPanel : Behaviour
{
    public const int SortingOrder = 200;
    public const string AffirmativeCaption = "OK";
    public const string CloseCaption = "Close";

    private static readonly Color Card = Color.FromBytes(250, 250, 250);
    private static readonly Color Ink = Color.FromBytes(20, 20, 40);
    private static readonly Color Go = Color.FromBytes(60, 170, 80);
    private static readonly Color Leave = Color.FromBytes(190, 70, 60);

    /// <summary>The header band of a won level's popups, so the outcome reads at a glance.</summary>
    public static readonly Color WonBand = Color.FromBytes(250, 196, 60);

    public static readonly Color OtherBand = Color.FromBytes(150, 170, 210);

    public SceneObject? panel;
    public Image? band;
    public Text? title;
    public Text? body;
    public Button? affirmative;
    public Button? close;

    private PopupConfig? shown;

    /// <summary>The panel on a canvas of its own, over the level and its notices, hidden until a popup waits.</summary>
    public static LevelPopupPanel Create()
    {
        var canvas = new SceneObject("PopupCanvas", isUi: true);
        canvas.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var card = Panel(canvas, "PopupPanel", 0.08f, 0.3f, 0.92f, 0.66f, Card).SceneObject;
        var popups = canvas.AddComponent<LevelPopupPanel>();
        popups.panel = card;
        popups.band = Panel(card, "Band", 0f, 0f, 1f, 0.22f, OtherBand);
        popups.title = Label(card, "Title", "", 0.06f, 0.05f, 0.94f, 0.2f, 26, Ink);
        popups.body = Label(card, "Text", "", 0.06f, 0.26f, 0.94f, 0.7f, 22, Ink);
        popups.body.HorizontalOverflow = HorizontalWrapMode.Wrap;
        popups.affirmative = Button(card, "AffirmativeButton", AffirmativeCaption, 0.08f, 0.76f, 0.46f, 0.94f, Go, 26);
        popups.close = Button(card, "CloseButton", CloseCaption, 0.54f, 0.76f, 0.92f, 0.94f, Leave, 26);
        return popups;
    }

    /// <summary>What the panel says of a popup: the values its configuration carries that a player reads.</summary>
    public static string Describe(PopupConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        return config switch
        {
            WinLevelPopupConfig win => string.Format(
                CultureInfo.InvariantCulture,
                "Level {0} won! Score {1} (best {2}), {3} of 3 stars.",
                win.level,
                win.score,
                win.topScore,
                win.stars),
            OutOfMovesPopupConfig offer => OfferText(offer),
            Game.LevelPlay.Bonuses.OOMMotivatorPopupConfig motivator => string.Format(
                CultureInfo.InvariantCulture,
                "Give up level {0}? What you would lose is at stake. Extra moves for {1} coins.",
                motivator.LevelNumber,
                motivator.Cost),
            PreLevelPopupConfig preLevel => string.Format(CultureInfo.InvariantCulture, "Play level {0} again?", preLevel.level),
            _ => "",
        };
    }

    /// <summary>The out-of-moves offer's line: the moves, their price, and the booster of a discounted bundle.</summary>
    public static string OfferText(OutOfMovesPopupConfig offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        var moves = GlobalState.ConfigService?.Config?.purchasables.boughtMovesAwarded ?? 0;
        var text = string.Format(CultureInfo.InvariantCulture, "Out of moves! {0} more moves for {1} coins.", moves, offer.cost);
        return offer.discount > 0f && offer.booster.Length > 0
            ? text + string.Format(CultureInfo.InvariantCulture, " With the {0} booster, {1}% off.", offer.booster, offer.discount * 100f)
            : text;
    }

    public static bool IsWin(PopupType type) =>
        type is PopupType.WinLevel or PopupType.WinBossLevel or PopupType.WinRopeLevel or PopupType.LeaguesScorePopup;

    protected override void Start()
    {
        affirmative?.OnClick.AddListener(() => CloseHead(true));
        close?.OnClick.AddListener(() => CloseHead(false));
        panel?.SetActive(false);
    }

    protected override void Update()
    {
        var queued = PopupService.Queued(Runtime);
        var head = queued.Count > 0 ? queued[0] : null;
        if (!ReferenceEquals(head, shown))
        {
            shown = head;
            if (head is not null)
            {
                title?.Value = "Popup: " + head.Type;
                band?.Color = IsWin(head.Type) ? WonBand : OtherBand;
                body?.Value = Describe(head);
                Runtime.Log.Info(nameof(LevelPopupPanel), $"Shows {head.Type}: {body?.Value}");
            }
        }

        if (panel is not null && panel.ActiveSelf != head is not null)
        {
            panel.SetActive(head is not null);
        }
    }

    // The head may have changed since the panel last showed it; only the popup the player saw is closed.
    private void CloseHead(bool byAffirmative)
    {
        var queued = PopupService.Queued(Runtime);
        if (shown is not null && queued.Count > 0 && ReferenceEquals(queued[0], shown))
        {
            var head = shown;
            PopupService.CloseFirst(Runtime, byAffirmative);

            // The pre-level popup's play button itself plays its level in the scene it names.
            if (byAffirmative && head is PreLevelPopupConfig { nextScene.Length: > 0 } preLevel && GlobalState.SceneService is { } scenes)
            {
                scenes.TransitionToScene(preLevel.nextScene, true);
            }
        }
    }
}
