using Engine.Maths;
using Game.Core.LiveEvents.View;

namespace Game.Gameplay.UI.LevelPopups;

/// <summary>
/// The win-streak event's popups drawn in code: the event's own popup on the live-event layout, and the warning
/// before a level is left with the streak running. Templates registered earlier at a path are kept.
/// </summary>
public static class WinStreakPopupTemplates
{
    public const string EventPath = "Popups/WinStreakEvent";
    public const string QuitPath = "Popups/WinStreakQuit";

    /// <summary>The event's art, drawn here under the names its availability asks for.</summary>
    public const string BackgroundPath = "WinStreakPopupBackground";
    public const string CharacterPath = "wendell_1_character";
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
        runtime.Templates.RegisterIfMissing(BackgroundPath, () => Background(runtime));
        runtime.Templates.RegisterIfMissing(CharacterPath, () => Character(runtime));
        runtime.Templates.RegisterIfMissing(EventPath, () => Event(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(QuitPath, () => Quit(runtime).SceneObject);
    }

    /// <summary>
    /// The live-event layout with the streak's count on a flame where the header art sits, its glow behind it and
    /// the streak's keeper beside it.
    /// </summary>
    public static WinStreakEventPopup Event(EngineRuntime runtime)
    {
        var popup = LiveEventPopupLayout.Build<WinStreakEventPopup>(runtime, "WinStreakEventPopup");
        popup.headerText!.localizationKey = WinStreakEventPopup.TitleKey;
        var header = popup.headerImage!;
        (header.Shape, header.Color) = (ImageShape.Circle, Flame);
        var card = header.SceneObject.Transform.Parent!.SceneObject;
        Place(Resources.Load<TemplateAsset>(BackgroundPath), UiLayout.Element(card, "Glow", 0.3f, 0.14f, 0.7f, 0.39f)).Transform.SetAsFirstSibling();
        Place(Resources.Load<TemplateAsset>(CharacterPath), UiLayout.Element(card, "Keeper", 0.08f, 0.16f, 0.3f, 0.38f));
        popup.streakCount = Count(header.SceneObject);
        return popup;
    }

    /// <summary>A warm glow that fills its place.</summary>
    public static SceneObject Background(EngineRuntime runtime)
    {
        var root = Filling(runtime, "WinStreakPopupBackground");
        Shapes.Circle(root, "Glow", 0f, 0f, 1f, 1f, Palette.Coin).RaycastTarget = false;
        Shapes.Circle(root, "Core", 0.15f, 0.15f, 0.7f, 0.7f, Palette.Star).RaycastTarget = false;
        return root;
    }

    /// <summary>The streak's keeper, a round figure with a flame on its cap, filling its place.</summary>
    public static SceneObject Character(EngineRuntime runtime)
    {
        var root = Filling(runtime, "WinStreakCharacter");
        Shapes.Capsule(root, "Body", 0.2f, 0.45f, 0.6f, 0.55f, Palette.Violet).RaycastTarget = false;
        Shapes.Circle(root, "Head", 0.25f, 0.1f, 0.5f, 0.45f, Palette.Skin).RaycastTarget = false;
        Shapes.Circle(root, "Flame", 0.4f, 0f, 0.2f, 0.18f, Palette.Heart).RaycastTarget = false;
        return root;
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

    private static SceneObject Filling(EngineRuntime runtime, string name)
    {
        var root = UiLayout.Root(runtime, name);
        return root;
    }

    // A missing template leaves the place empty.
    private static SceneObject Place(TemplateAsset? template, SceneObject place)
    {
        template?.Instantiate(place.Transform);
        return place;
    }

    private static Text Count(SceneObject flame)
    {
        var count = TypeScale.Label(flame, "Count", "0", TextRole.Title, Palette.Ink);
        count.RaycastTarget = false;
        return count;
    }
}
