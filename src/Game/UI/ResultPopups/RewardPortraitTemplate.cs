using Game.Core.UI.ResultPopups;
using Game.Features.Companions;
using Game.Core.UI.Look;

namespace Game.UI.ResultPopups;

/// <summary>
/// The player's tournament portrait on the common reward popup: beside the header, in the colour of the place
/// won, on the first reward screen after a tournament's result only.
/// </summary>
public static class RewardPortraitTemplate
{
    public const string PortraitName = "PVPPortrait";

    public static readonly Color First = Game.Core.UI.Widgets.PopupKit.Gold;
    public static readonly Color Second = Palette.Silver;
    public static readonly Color Third = Palette.Bronze;
    public static readonly Color Other = Game.Core.UI.Widgets.PopupKit.OtherBand;

    public static void AddTo(RewardPopup popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var cells = popup.rewardContainer ?? throw new InvalidOperationException("The reward popup has no reward cells to show a portrait over.");
        var card = cells.Parent!;
        var frame = UiLayout.Decor(card, PortraitName, 0.04f, 0.15f, 0.3f, 0.27f, Other, 12f);
        var border = UiLayout.Panel(frame.SceneObject, "Border", 0.44f, 0.1f, 0.98f, 0.9f, Other, 10f);
        var banner = UiLayout.Panel(border.SceneObject, "Banner", 0.06f, 0.1f, 0.94f, 0.9f, Other, 8f);
        var picture = UiLayout.Panel(frame.SceneObject, "Picture", 0.04f, 0.08f, 0.4f, 0.92f, Palette.Card, 30f);
        picture.Shape = ImageShape.Circle;
        foreach (var image in new[] { border, banner, picture })
        {
            image.RaycastTarget = false;
        }

        var styler = frame.SceneObject.AddComponent<PVPPortraitColorStyler>();
        (styler.frame, styler.borderBanner, styler.banner, styler.portraitImage) = (frame, border, banner, picture);
        styler.positionText = UiLayout.Label(banner.SceneObject, "Place", "", 0f, 0f, 1f, 1f, 20, PopupTemplate.Ink, TextAnchor.MiddleCenter);
        (styler.firstPlaceColor, styler.secondPlaceColor, styler.thridPlaceColor) = (First, Second, Third);
        frame.SceneObject.SetActive(false);

        // The cells stay where they are: the portrait has a place of its own beside the header.
        var hide = card.AddComponent<PVPRewardPortraitHide>();
        (hide.pvpPortrait, hide.rewards, hide.positionRelocator) = (frame.SceneObject, cells, new Vector3(0f, cells.Transform.LocalPosition.Y, 0f));
    }
}
