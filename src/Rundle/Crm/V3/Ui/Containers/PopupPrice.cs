using RundleSdk.Bootstrap.Util;
using DataTree = CommonSdk.Data.Data;

namespace RundleSdk.Crm.V3.Ui.Containers;

/// <summary>A "price" element: the store's price text of its "sku" at the moment it is read.</summary>
public class PopupPrice : PopupText
{
    public readonly SaleActionHelper saleActionHelper;

    public PopupPrice(Dictionary<string, object?> input, DisplayableActionHelper? displayableActionHelper, bool isPortrait)
        : base(input, isPortrait, processText: false)
    {
        saleActionHelper = displayableActionHelper as SaleActionHelper
            ?? throw new APIError("Price element {0} is in a popup whose action sells nothing", id);
        ProcessText(input);
    }

    /// <summary>A store that has no price yet gives an empty text.</summary>
    protected override void ProcessText(Dictionary<string, object?> input) =>
        text = saleActionHelper.GetPrice(DataTree.Get<string>(input, "sku")) ?? string.Empty;
}
