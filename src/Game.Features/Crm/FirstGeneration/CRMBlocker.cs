using Engine.Core;
using Engine.Maths;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;

namespace Game.Features.Crm.FirstGeneration;

/// <summary>
/// Blocks popup input while a campaign popup is shown; for a map badge it only lays its badge blocker over the
/// badge's popup. Its scene object is the blocker and stays inactive while nothing is shown.
/// </summary>
public sealed class CRMBlocker : Behaviour, Blockade
{
    public RectTransform? badgeInputBlocker;

    private EventService? events;

    public BlockadeType BlockadeType => BlockadeType.PopupInput;

    protected override void Start()
    {
        SceneObject.SetActive(false);
        events = EventBus.Of(Runtime);
        events.Persistent.AddEventHandler<CRMPopupEvent>(OnCrmPopup);
    }

    protected override void OnDestroy()
    {
        events?.RemoveEventHandler<CRMPopupEvent>(OnCrmPopup);
        GlobalState.Blockade?.Remove(this);
    }

    private void OnCrmPopup(CRMPopupEvent e)
    {
        var show = e.state == CRMPopupEvent.State.Show;
        if (e.customerRelationshipEvent is not { type: MapBadgeHandler.MAP_BADGE } badge)
        {
            if (show)
            {
                GlobalState.Blockade?.Add(this);
            }
            else
            {
                GlobalState.Blockade?.Remove(this);
            }

            SceneObject.SetActive(show);
            return;
        }

        if (badgeInputBlocker is null)
        {
            return;
        }

        badgeInputBlocker.SceneObject.SetActive(show);
        if (badge.popup is { } popup)
        {
            badgeInputBlocker.SizeDelta = new Vector2(popup.width, popup.height);
            badgeInputBlocker.AnchoredPosition = new Vector2(popup.x, -popup.y);
        }
    }
}
