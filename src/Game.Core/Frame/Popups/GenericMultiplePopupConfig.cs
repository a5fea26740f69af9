namespace Game.Core.Frame.Popups;

/// <summary>A generic popup with one button per option, each running the action at its index.</summary>
[DefaultPopupType(PopupType.GenericMultiple)]
public class GenericMultiplePopupConfig : GenericPopupConfig
{
    /// <summary>The buttons' labels, shown as given.</summary>
    public string[] options = [];

    /// <summary>One per option; required for every option.</summary>
    public Action[] actions = [];

    /// <summary>HTML colours, one per option, or empty for the template's look; an empty entry keeps that look too.</summary>
    public string[] colors = [];

    public bool includeCloseButton;

    /// <summary>Shows the main text in the scroll view, for texts too long for the plain field.</summary>
    public bool useScrollText;
}
