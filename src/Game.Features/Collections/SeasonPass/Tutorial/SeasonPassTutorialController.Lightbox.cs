using Engine.Maths;
using Game.Features.Collections.SeasonPass.View;

namespace Game.Features.Collections.SeasonPass.Tutorial;

// The lightbox over the season-pass screen, and the purchase popup.
public sealed partial class SeasonPassTutorialController
{
    public const string FirstFreeTierSizeName = "FirstFreeTierFTUE";
    public const string PremiumTierSizeName = "PremiumTierFTUE";
    public const string PremiumPurchaseSizeName = "PremiumPurchaseFTUE";
    public const string FirstRewardName = SeasonPassViewTemplates.BackgroundName;
    public const string PurchaseButtonName = SeasonPassViewTemplates.PurchaseButtonName;
    // A made object keeps its template's name.
    public const string FinalTierName = SeasonPassScrollListController.SEASON_PASS_FINAL_TIER_PATH;
    public const string PremiumHolderName = SeasonPassViewTemplates.PremiumHolderName;
    public const string PremiumBackgroundName = SeasonPassViewTemplates.PremiumBackgroundName;

    public void MoveLightboxTo(RectTransform? target)
    {
        overlay?.SetActive(true);
        if (lightbox is not null && target is not null)
        {
            lightbox.Position = target.Position;
        }
    }

    /// <summary>
    /// The lightbox takes the target's size, centred on it, and goes back beneath its siblings keeping its place on
    /// screen but its own scale: taking the scale of a screen still growing in shrank it, and its shade, to nothing.
    /// </summary>
    public void SetLightboxSize(RectTransform? target)
    {
        if (target is null || lightbox?.Parent is not { } parent)
        {
            return;
        }

        var scale = lightbox.LocalScale;
        lightbox.SetParent(target, false);
        var rect = target.Rect;
        lightbox.SizeDelta = new Vector2(rect.Width, rect.Height);
        lightbox.AnchoredPosition = Vector2.Zero;
        var centre = lightbox.Position;
        lightbox.SetParent(parent, false);
        lightbox.LocalScale = scale;
        lightbox.Position = centre;
        lightbox.SetAsFirstSibling();
    }

    public void HideLightBox() => overlay?.SetActive(false);

    /// <summary>The bar itself gives the size: a box fixed to the screen lit the tier row beneath the bar as well.</summary>
    public void HighlightXPBar() => Highlight(SeasonPassViewTemplates.XpSlider, SeasonPassViewTemplates.XpSlider);

    public void HighlightFirstReward() => Highlight(FirstRewardName, FirstFreeTierSizeName);

    public void HighLightSeasonPassPurchaseButton() => Highlight(PurchaseButtonName, PremiumPurchaseSizeName);

    /// <summary>The premium element of the final tier row; without that row on screen the lightbox stays.</summary>
    public void HighlightMainReward()
    {
        if (SceneObject.Find(FinalTierName) is not { } row)
        {
            Runtime.Log.Error(nameof(SeasonPassTutorialController), $"The season-pass screen shows no final tier row \"{FinalTierName}\".");
            return;
        }

        var size = SceneObject.Find(PremiumTierSizeName)?.RectTransform;
        foreach (var holder in row.Children)
        {
            if (holder.Name != PremiumHolderName || holder.Children.Count == 0)
            {
                continue;
            }

            var background = holder.Children[0].Children.FirstOrDefault(c => c.Name == PremiumBackgroundName);
            if (background?.RectTransform is { } target)
            {
                SetLightboxSize(size);
                MoveLightboxTo(target);
            }
        }
    }

    public void ShowSeasonPassPurchasePopup() => PopupHelper.EnqueueInFront(new GenericPopupConfig
    {
        Type = PopupType.SeasonPassPurchasePopup,
        Priority = PopupPriority.VeryHigh,
        Group = PopupGroupType.SeasonPass,
    });

    // A missing object leaves the lightbox's size or place as it was.
    private void Highlight(string position, string size)
    {
        if (SceneObject.Find(size)?.RectTransform is { } sizer)
        {
            SetLightboxSize(sizer);
        }

        if (SceneObject.Find(position)?.RectTransform is { } target)
        {
            MoveLightboxTo(target);
        }
    }
}
