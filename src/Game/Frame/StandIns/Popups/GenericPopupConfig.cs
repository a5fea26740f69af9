using Engine.Rendering;

namespace Game.Frame.StandIns.Popups;

/// <summary>
/// Stand-in for the popup framework's generic popup configuration: a title, a text, an optional
/// header image and one affirmative button.
/// </summary>
public class GenericPopupConfig : PopupConfig
{
    public string title = "";
    public string mainText = "";

    /// <summary>None shows no header image.</summary>
    public Sprite? headerImageSprite;

    /// <summary>Translation key of the affirmative button's label.</summary>
    public string affirmativeButtonKey = "";

    public GenericPopupConfig() => Type = PopupType.Generic;
}
