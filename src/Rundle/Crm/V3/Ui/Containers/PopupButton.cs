/*
 * Reads a button on top of the image it extends; its two extra sprites stay null until something
 * outside the constructor sets them.
 */
using RundleSdk.Bootstrap.Util;
using DataTree = CommonSdk.Data.Data;

namespace RundleSdk.Crm.V3.Ui.Containers;

/// <summary>A "btn" element: an image with optional pressed and highlighted images and its click actions in order.</summary>
public class PopupButton : PopupImage
{
    public readonly string? hitUrl;
    public readonly string? overUrl;
    public readonly RelatedAction[] relatedActions;
    public Sprite? hitSprite;
    public Sprite? overSprite;

    public PopupButton(Dictionary<string, object?> input, bool isPortrait)
        : base(input, isPortrait)
    {
        if (type != "btn")
        {
            throw new APIError("{0} is the incorrect type!", type);
        }

        // Both addresses are optional, unlike the main image's "url", which the base constructor
        // has already read.
        hitUrl = helper.OptValue<string>("hitUrl", isPortrait);
        overUrl = helper.OptValue<string>("overUrl", isPortrait);
        var onClick = DataTree.Get<List<object?>>(input, "onClick");
        relatedActions = new RelatedAction[onClick.Count];
        // Order is kept because the actions reach the click handler as this array: two entries,
        // the second without "targetId", give two actions, the second with a null target.
        for (var i = 0; i < onClick.Count; i++)
        {
            relatedActions[i] = new RelatedAction(
                DataTree.Get<string>(onClick[i], "action"), DataTree.Opt<string?>(onClick[i], "targetId", null));
        }
    }

    public override AssetType assetType() => AssetType.Button;
}
