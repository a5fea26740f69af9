namespace Game.Core.UI.Popups;

/// <summary>A titled text popup with an optional header picture and an optional affirmative label.</summary>
public class GenericPopupConfig : PopupConfig
{
    /// <summary>Shown unchanged.</summary>
    public string? mainText;

    /// <summary>Translation key of the affirmative button's label; none keeps the template's label.</summary>
    public string? affirmativeButtonKey;

    /// <summary>Translation key of a second button, beside the affirmative one, that closes the popup; none shows only the affirmative one.</summary>
    public string? closeButtonKey;

    /// <summary>None keeps the header picture hidden.</summary>
    public Sprite? headerImageSprite;
}
