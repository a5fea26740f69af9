using Game.Core.Crm;
using RundleSdk.Popup;

namespace Game.Features.Crm.FirstGeneration;

/// <summary>
/// Presents a "map_badge" campaign: a tap, once the connection test passes, ends the handler, and a tap on
/// "click" first completes the campaign and announces the badge's click placement. Offline, the tap queues the
/// no-connection popup and disposes the handler.
/// </summary>
public sealed class MapBadgeHandler : BaseCRMEventHandler
{
    public const string MAP_BADGE = "map_badge";

    private bool blockade;

    public override string EventType => MAP_BADGE;

    protected override void OnPopupButtonClick(object? sender, ButtonClickArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (blockade)
        {
            return;
        }

        blockade = true;
        var id = args.id;
        ConnectionCheck.Run(Runtime, online =>
        {
            if (online)
            {
                if (id == CLICK_ID)
                {
                    Event?.complete();
                    Trigger(PlacementType.MapBadgeClick(CampaignValues.Text(Event?.data?.GetValueOrDefault("type"))));
                }

                Complete();
            }
            else
            {
                DeepLinkHandler.QueueNoConnectionPopup();
                Dispose();
            }

            blockade = false;
        });
    }
}
