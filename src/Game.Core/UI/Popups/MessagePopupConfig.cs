namespace Game.Core.UI.Popups;

/// <summary>A title and a text, both translation keys; one of the social group.</summary>
public class MessagePopupConfig : PopupConfig
{
    public string? mainText;

    public MessagePopupConfig(string? title, string? mainText)
    {
        this.title = title;
        this.mainText = mainText;
        Type = PopupType.Message;
        Priority = PopupPriority.Normal;
        Group = PopupGroupType.Social;
    }
}
