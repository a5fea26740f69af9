using RundleSdk.Crm.V3.Analytics;

namespace RundleSdk.Crm.V3.Actions;

/// <summary>Opens a link to another of the maker's games; counted as a cross-promotion.</summary>
public sealed class XpromoAction : BaseLinkAction
{
    public const string TYPE = "xpromo";

    public override ActionType ActionType => ActionType.Xpromo;
}
