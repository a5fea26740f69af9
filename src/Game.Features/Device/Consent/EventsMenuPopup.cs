namespace Game.Features.Device.Consent;

/// <summary>
/// The menu of running live events. It closes when one of its events opens its own popup, and by itself, ignoring
/// the blockade, when it has nothing to show once its entries have had two frames to arrive.
/// </summary>
public sealed class EventsMenuPopup : Game.Core.UI.Popup.Popup
{
    public const int FramesBeforeCheck = 2;

    /// <summary>The parent of the menu's entries, which the live events fill.</summary>
    public Transform? contentContainer;

    public bool checkContent;

    private int displayedFrame = -1;
    private Action<ClosePopupEvent>? closeHandler;

    public override void Display()
    {
        base.Display();
        checkContent = false;
        displayedFrame = Time.FrameCount;
    }

    public void OnClosePopup(ClosePopupEvent gameEvent) => Close();

    protected override void Start()
    {
        closeHandler = OnClosePopup;
        EventBus.Of(Runtime).Transient.AddEventHandler(closeHandler);
    }

    protected override void Update()
    {
        if (!checkContent)
        {
            checkContent = displayedFrame >= 0 && Time.FrameCount - displayedFrame >= FramesBeforeCheck;
            return;
        }

        if (!Closing && (contentContainer is null || contentContainer.ChildCount == 0))
        {
            CloseIgnoringBlockade();
        }
    }

    protected override void OnDestroy()
    {
        if (closeHandler is not null)
        {
            EventBus.Of(Runtime).RemoveEventHandler(closeHandler);
        }

        base.OnDestroy();
    }
}
