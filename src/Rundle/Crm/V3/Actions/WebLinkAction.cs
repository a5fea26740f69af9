using RundleSdk.Crm.V3.Analytics;

namespace RundleSdk.Crm.V3.Actions;

/// <summary>Opens a web link or a deep link.</summary>
public sealed class WebLinkAction : BaseLinkAction
{
    public const string TYPE = "webLink";

    public override ActionType ActionType => ActionType.WebLink;
}
