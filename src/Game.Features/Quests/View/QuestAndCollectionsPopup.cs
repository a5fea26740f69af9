namespace Game.Features.Quests.View;

/// <summary>The popup of the quests and collections tabs; it opens on the quests tab for the quests type.</summary>
public sealed class QuestAndCollectionsPopup : Popup
{
    public Button? questButton;
    public Button? collectionsButton;

    public override void Setup(PopupConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        base.Setup(config);
        (config.Type == PopupType.Quests ? questButton : collectionsButton)?.OnClick.Invoke();
    }

    /// <summary>Closes the popup, reporting the quest it was left for.</summary>
    public void Close(string taskID)
    {
        this.taskID = taskID;
        Close();
    }
}
