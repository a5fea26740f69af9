using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Core.UI.Layout;
using Game.Core.UI.Look;
using Game.Core.UI.Templates;
using Game.Core.UI.Widgets;

namespace Game.Gameplay.UI.LevelPopups;

/// <summary>
/// The win-streak event's popups drawn in code: the event's own popup on the live-event layout, and the warning
/// before a level is left with the streak running. Templates registered earlier at a path are kept.
/// </summary>
public static class WinStreakPopupTemplates
{
    public const string EventPath = "Popups/WinStreakEvent";
    public const string QuitPath = "Popups/WinStreakQuit";
    public const string QuitTitleKey = "winstreak_quit_title";
    public const string QuitBodyKey = "winstreak_quit_body";
    public const string QuitOfferKey = "winstreak_quit_offer";
    public const string KeepPlayingKey = "winstreak_quit_keep";
    public const string QuitKey = "winstreak_quit_leave";

    /// <summary>The streak's flame, behind its count.</summary>
    public static readonly Color Flame = Palette.Gold;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        LiveEventPopupLayout.RegisterMarker(runtime);
        runtime.Templates.RegisterIfMissing(EventPath, () => Event(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(QuitPath, () => Quit(runtime).SceneObject);
    }

    /// <summary>The live-event layout with the streak's count on a flame where the header art sits.</summary>
    public static WinStreakEventPopup Event(EngineRuntime runtime)
    {
        var popup = LiveEventPopupLayout.Build<WinStreakEventPopup>(runtime, "WinStreakEventPopup");
        popup.headerText!.localizationKey = WinStreakEventPopup.TitleKey;
        var header = popup.headerImage!;
        (header.Shape, header.Color) = (ImageShape.Circle, Flame);
        popup.streakCount = Count(header.SceneObject);
        return popup;
    }

    /// <summary>
    /// The wins at stake on a flame beside the warning; keep playing where the level flow has its affirmative
    /// button, quit where the offer before it had its close, so a player leaves from the same place.
    /// </summary>
    public static WinStreakQuitPopup Quit(EngineRuntime runtime)
    {
        var (popup, card) = PopupKit.Frame<WinStreakQuitPopup>(runtime, "WinStreakQuitPopup", PopupKit.OtherBand);
        PopupKit.Translated(card, "Title", QuitTitleKey, 0.05f, 0.02f, 0.95f, 0.2f, 30);
        var flame = UiLayout.Panel(card, "Flame", 0.06f, 0.28f, 0.28f, 0.62f, Flame, 40f);
        (flame.Shape, flame.RaycastTarget) = (ImageShape.Circle, false);
        popup.streakCount = Count(flame.SceneObject);
        popup.bodyText = PopupKit.Translated(card, "Body", QuitBodyKey, 0.32f, 0.24f, 0.94f, 0.58f, 22);
        popup.offerText = PopupKit.Translated(card, "Offer", QuitOfferKey, 0.06f, 0.6f, 0.94f, 0.74f, 18);
        PopupKit.Button(card, "CloseButton", KeepPlayingKey, 0.08f, PopupKit.FootTop, 0.46f, PopupKit.FootBottom, PopupTemplate.Go, 24).OnClick.AddListener(popup.Close);
        PopupKit.Button(card, "AffirmativeButton", QuitKey, 0.54f, PopupKit.FootTop, 0.92f, PopupKit.FootBottom, PopupTemplate.Leave, 24).OnClick.AddListener(popup.Affirmative);
        return popup;
    }

    private static Text Count(SceneObject flame)
    {
        var count = TypeScale.Label(flame, "Count", "0", TextRole.Title, Palette.Ink);
        count.RaycastTarget = false;
        return count;
    }
}
