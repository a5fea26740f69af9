/*
 * Labels the toggle for the list mode now shown and turns a press into a request for the opposite
 * one. The owner calls Initialize again after each switch, as StorePopup.Expand does, which renews
 * the label, the mode and the listener together.
 */
namespace Game.Features.Store.Screens;

/// <summary>The store list's "more"/"less" button: a press asks for the other list mode.</summary>
public sealed class StoreExpandButton : Behaviour
{
    public const string TEXT_LESS_TRANSLATION_KEY = "popup_coinstore_less";
    public const string TEXT_MORE_TRANSLATION_KEY = "popup_coinstore_more";

    public SceneObject? greenButton;
    public SceneObject? buttonText;
    public bool expand;

    private Button? pressed;
    private Action? onPress;

    public void Initialize(bool expanded, Action<bool> onClickAction)
    {
        ArgumentNullException.ThrowIfNull(onClickAction);
        expand = expanded;
        buttonText?.GetComponent<Text>()?.Value = TextFormatting.Translate(expanded ? TEXT_LESS_TRANSLATION_KEY : TEXT_MORE_TRANSLATION_KEY);
        // The listener of an earlier Initialize is taken off the button it was put on, before
        // pressed is looked up again; otherwise one press would ask twice.
        if (onPress is not null)
        {
            pressed?.OnClick.RemoveListener(onPress);
        }

        pressed = StoreEntryParts.ButtonOf(greenButton);
        onPress = () =>
        {
            if (StoreEntryParts.PressAllowed)
            {
                onClickAction(!expand);
            }
        };
        pressed?.OnClick.AddListener(onPress);
    }
}
