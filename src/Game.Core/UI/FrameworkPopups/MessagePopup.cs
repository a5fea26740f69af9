/*
 * Fills the title and text labels from a MessagePopupConfig and rejects another kind of
 * configuration, after the base class has had it.
 */
namespace Game.Core.UI.FrameworkPopups;

/// <summary>A title and a text, both given as translation keys.</summary>
public class MessagePopup : Game.Core.UI.Popup.Popup
{
    public Button? affirmativeButton;
    public LocalizedText? titleText;
    public LocalizedText? mainText;

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        if (config is not MessagePopupConfig message)
        {
            throw new ArgumentException($"A message popup needs a {nameof(MessagePopupConfig)}, not a {config?.GetType().Name ?? "null"}.", nameof(config));
        }

        // A null title or text is passed on as an empty key; an unassigned label is skipped.
        titleText?.SetLocalizedText(message.title ?? "");
        mainText?.SetLocalizedText(message.mainText ?? "");
    }
}
