using RundleSdk.Crm.V3.Analytics;

namespace RundleSdk.Crm.V3.Actions;

/// <summary>Gives its bundle as a gift: the "gift" button grants the items and completes the action; "close" cancels it.</summary>
public sealed class GiftAction : BaseBundleAction
{
    public const string TYPE = "gift";
    public const string GIFT_ACTION = "gift";

    public override ActionType ActionType => ActionType.Gift;

    protected override void HandleAction(string action, string? target)
    {
        if (action == GIFT_ACTION)
        {
            GiveItems(isGift: true);
            Complete();
        }
        else
        {
            base.HandleAction(action, target);
        }
    }
}
