using RundleSdk.Bootstrap.Util;
using DataTree = CommonSdk.Data.Data;

namespace RundleSdk.Crm.V3.Ui.Containers;

/// <summary>
/// An action's "popup": the frame per orientation, background, motions and the element objects, which are read into
/// elements once per orientation the document has, so each element exists once per orientation under one id.
/// </summary>
public sealed class PopupDocument
{
    public readonly SupportedOrientationsHelper helper;
    public readonly List<object?> assets;
    public readonly PopupBackground background;
    public readonly PopupAnimation intro;
    public readonly PopupAnimation outro;

    public PopupDocument(Dictionary<string, object?> popup, string? actionId)
    {
        ArgumentNullException.ThrowIfNull(popup);
        helper = new SupportedOrientationsHelper(popup, actionId);
        assets = DataTree.Get<List<object?>>(popup, "assets");
        background = new PopupBackground(DataTree.Opt<Dictionary<string, object?>?>(popup, "bg", null));
        intro = new PopupAnimation(DataTree.Opt<Dictionary<string, object?>?>(popup, "intro", null));
        outro = new PopupAnimation(DataTree.Opt<Dictionary<string, object?>?>(popup, "outro", null));
    }

    /// <summary>The element of one element object, by its "type"; a price needs the helper of a sale.</summary>
    public static PopupAsset CreateAsset(Dictionary<string, object?> input, bool isPortrait, DisplayableActionHelper? actionHelper)
    {
        var type = DataTree.Get<string>(input, "type");
        return type switch
        {
            "img" => new PopupImage(input, isPortrait),
            "txt" => new PopupText(input, isPortrait),
            "tmr" => new PopupTimer(input, isPortrait),
            "btn" => new PopupButton(input, isPortrait),
            "price" => new PopupPrice(input, actionHelper, isPortrait),
            "video" => new PopupVideo(input, isPortrait),
            _ => throw new APIError("Type: {0} is an invalid type!", type),
        };
    }

    /// <summary>Fresh elements of every entry of "assets", in drawing order, for one orientation.</summary>
    public PopupAsset[] ParseAssets(bool isPortrait, DisplayableActionHelper? actionHelper)
    {
        var parsed = new PopupAsset[assets.Count];
        for (var i = 0; i < parsed.Length; i++)
        {
            var input = assets[i] as Dictionary<string, object?> ?? throw new APIError("Popup asset {0} is not an object", i);
            parsed[i] = CreateAsset(input, isPortrait, actionHelper);
        }

        return parsed;
    }
}
