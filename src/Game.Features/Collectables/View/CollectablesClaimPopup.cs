using Game.Core.State;

namespace Game.Features.Collectables.View;

/// <summary>
/// The photo of a set just claimed. It holds popup input back, and keeps its button hidden, until the set's
/// golden heart has arrived; closing it before then does nothing.
/// </summary>
public sealed class CollectablesClaimPopup : Popup
{
    public EntryPhotoContainer? entryPhoto;
    public SoundDefinition? polaroidSound;
    public SceneObject? mainButton;

    private readonly HeldBack heldBack = new();
    private bool listening;
    private bool blocking;

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        if (config is CollectablesClaimPopupConfig { set: { } set })
        {
            entryPhoto?.Setup(set);
            entryPhoto?.UpdateState(true, set.State);
        }

        blocking = true;
        GlobalState.Blockade?.Add(heldBack);
        mainButton?.SetActive(false);
        listening = true;
        EventBus.Of(Runtime).AddEventHandler<GoldenHeartReceiveEvent>(OnGoldenHeartReceived);
    }

    public override void Close()
    {
        if (mainButton is not { ActiveSelf: true })
        {
            return;
        }

        mainButton.SetActive(false);
        base.Close();
    }

    protected override void Start()
    {
        if (polaroidSound is not null)
        {
            GlobalState.SoundService?.PlaySound(polaroidSound, true);
        }
    }

    protected override void OnDestroy()
    {
        Release();
        base.OnDestroy();
    }

    private void OnGoldenHeartReceived()
    {
        mainButton?.SetActive(true);
        Release();
    }

    private void Release()
    {
        if (listening)
        {
            listening = false;
            EventBus.Of(Runtime).RemoveEventHandler<GoldenHeartReceiveEvent>(OnGoldenHeartReceived);
        }

        if (blocking)
        {
            blocking = false;
            GlobalState.Blockade?.Remove(heldBack);
        }
    }

    // Popup input held back until the golden heart arrives, apart from the popup's own blockade.
    private sealed class HeldBack : Blockade
    {
        public BlockadeType BlockadeType => BlockadeType.PopupInput;
    }
}
