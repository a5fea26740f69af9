using Engine.Maths;
using Game.Features.Social.Leagues.Look;

namespace Game.Features.Social.Leagues.View.Popups;

/// <summary>
/// The league's last chance, built in code: the out-of-moves offer with the league's band, its own words, the
/// player's place on a crest at the band's right and "Give up" on the close button.
/// </summary>
public static class LeaguesOutOfMovesTemplate
{
    public const string Path = "Popups/LeaguesOutOfMoves";
    public const string TitleKey = "leagues_oom_title";
    public const string BodyKey = "leagues_oom_body";
    public const string SpecialBodyKey = "leagues_oom_special_body";
    public const string GiveUpKey = "leagues_oom_give_up";

    public static readonly Color Crest = LeaguesPalette.You;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(Path, () => Build(runtime).SceneObject);
    }

    public static LeaguesOutOfMovesPopup Build(EngineRuntime runtime)
    {
        var popup = OutOfMovesPopupTemplate.Build<LeaguesOutOfMovesPopup>(runtime);
        popup.SceneObject.Name = "LeaguesOutOfMovesPopup";
        var card = popup.SceneObject.FindChild(PopupTemplate.CardName)!;
        card.FindChild("Band")!.GetComponent<Image>()!.Color = LeaguesPalette.Band;
        var title = card.FindChild("Title")!.GetComponent<LocalizedText>()!;
        title.localizationKey = TitleKey;
        TypeScale.Style(title, TextRole.Title, Palette.InkOnColor);
        // The title leaves the band's right end to the crest.
        title.RectTransform!.AnchorMax = new Vector2(0.78f, title.RectTransform.AnchorMax.Y);
        popup.bodyText!.localizationKey = BodyKey;
        popup.specialOfferBody!.localizationKey = SpecialBodyKey;
        card.FindChild("CloseButton")!.FindChild("Caption")!.GetComponent<LocalizedText>()!.localizationKey = GiveUpKey;

        var crest = UiLayout.Panel(card, "Place", 0.8f, 0.03f, 0.96f, 0.19f, Crest, 40f);
        (crest.Shape, crest.RaycastTarget) = (ImageShape.Circle, false);
        popup.placeText = PopupKit.Plain(crest.SceneObject, "Ordinal", 0.08f, 0.1f, 0.92f, 0.9f, 22);
        crest.SceneObject.SetActive(false);
        return popup;
    }
}
