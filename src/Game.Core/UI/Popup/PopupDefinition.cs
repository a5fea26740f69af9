using Engine.Audio;
using Game.Core.Frame.Definitions;

namespace Game.Core.UI.Popup;

/// <summary>
/// The authored definition of one popup type: its template (named under "Popups/" or referenced directly), the
/// sound played when it is shown, whether it needs a connection, and its animation defaults.
/// </summary>
[Serializable]
public sealed class PopupDefinition : BaseDefinition<PopupType>
{
    public PopupType type;

    /// <summary>The template's asset name under "Popups/".</summary>
    public string assetName = "";

    /// <summary>The full path of a template referenced directly; empty for none.</summary>
    public string template = "";

    /// <summary>The path of the clip played on first display; empty for none.</summary>
    public string displaySound = "";

    public bool requiresConnectivity;
    public bool removeIntroAnimation;
    public bool removeOutroAnimation;

    [NonSerialized]
    private TemplateAsset? directTemplate;

    public PopupType Type => type;

    public string AssetName { get => assetName; set => assetName = value; }

    /// <summary>The directly referenced template, or none; a path that names no template is none.</summary>
    public TemplateAsset? Template
    {
        get => directTemplate ??= string.IsNullOrEmpty(template) ? null : Resources.Load<TemplateAsset>(template);
        set
        {
            directTemplate = value;
            template = value?.path ?? "";
        }
    }

    public AudioClip? DisplaySound => string.IsNullOrEmpty(displaySound) ? null : Resources.Load<AudioClip>(displaySound);

    public bool RequiresConnectivity => requiresConnectivity;

    public bool RemoveIntroAnimation => removeIntroAnimation;

    public bool RemoveOutroAnimation => removeOutroAnimation;
}
