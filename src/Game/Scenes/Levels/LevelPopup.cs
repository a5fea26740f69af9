using System.Globalization;
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Core.Frame.Root;
using Game.Core.UI.Layout;
using Game.Core.UI.Popups;
using Game.Core.UI.ResultPopups;
using Game.Core.UI.Templates;
using Game.Gameplay.UI.LevelPopups;
using Game.Core.UI.Widgets;

namespace Game.Scenes.Levels;

/// <summary>
/// The level flow's popups that have no card of their own yet (the store, the win-streak quit and
/// the league and VIP variants): a card with the popup's kind, what its configuration says and both its buttons, so
/// the player can go on or leave. A pre-level popup's play button plays its level in the scene it names once the
/// popup has closed.
/// </summary>
public sealed class LevelPopup : Game.Core.UI.Popup.Popup
{
    public const string TemplatePath = "Popups/LevelPopup";

    /// <summary>The level's own canvases stay below this order; the popups' canvas is above it.</summary>
    public const int SortingOrder = 200;
    public const string AffirmativeCaption = "OK";
    public const string CloseCaption = "Close";

    /// <summary>The header band of a won level's popups, so the outcome reads at a glance.</summary>
    public static readonly Color WonBand = PopupKit.Gold;

    public static readonly Color OtherBand = PopupKit.OtherBand;

    public Image? band;
    public Text? title;
    public Text? body;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(TemplatePath, () => Build(runtime));
    }

    public static SceneObject Build(EngineRuntime runtime)
    {
        var (popup, card) = PopupTemplate.Build<LevelPopup>(runtime, "LevelPopup", 0.08f, 0.3f, 0.92f, 0.66f);
        popup.band = UiLayout.Panel(card, "Band", 0f, 0f, 1f, 0.22f, OtherBand);
        popup.title = UiLayout.Label(card, "Title", "", 0.06f, 0.05f, 0.94f, 0.2f, 26, PopupTemplate.Ink);
        popup.body = UiLayout.Label(card, "Text", "", 0.06f, 0.26f, 0.94f, 0.7f, 22, PopupTemplate.Ink);
        popup.body.HorizontalOverflow = HorizontalWrapMode.Wrap;
        UiLayout.Button(card, "AffirmativeButton", AffirmativeCaption, 0.08f, 0.76f, 0.46f, 0.94f, PopupTemplate.Go, 26).OnClick.AddListener(popup.Affirmative);
        UiLayout.Button(card, "CloseButton", CloseCaption, 0.54f, 0.76f, 0.92f, 0.94f, PopupTemplate.Leave, 26).OnClick.AddListener(popup.Close);
        return popup.SceneObject;
    }

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        title?.Value = "Popup: " + config.Type;
        band?.Color = IsWin(config.Type) ? WonBand : OtherBand;
        body?.Value = Describe(config);
        Runtime.Log.Info(nameof(LevelPopup), $"Shows {config.Type}: {body?.Value}");
    }

    public override void OnCloseTweenComplete(Engine.Animation.Tween? tween = null)
    {
        var playNext = affirmativeClick && Config is PreLevelPopupConfig { nextScene.Length: > 0 } preLevel ? preLevel.nextScene : null;
        base.OnCloseTweenComplete(tween);
        if (playNext is not null && GlobalState.SceneService is { } scenes)
        {
            scenes.TransitionToScene(playNext, true);
        }
    }

    /// <summary>What the popup says of its configuration: the values its configuration carries that a player reads.</summary>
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
            Game.Gameplay.LevelPlay.Bonuses.OOMMotivatorPopupConfig motivator => string.Format(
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
}
