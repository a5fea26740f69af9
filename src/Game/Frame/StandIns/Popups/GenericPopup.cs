using Engine.UI;
using Game.Frame.Translation;
using Game.UI.Popups;

namespace Game.Frame.StandIns.Popups;

/// <summary>
/// Stand-in for the framework's generic popup: a title banner, a main text, an affirmative button's label and a
/// header image, filled from a <see cref="GenericPopupConfig"/>.
/// </summary>
public class GenericPopup : Game.UI.Popup.Popup
{
    public Text? titleText;
    public Text? mainText;
    public Text? affirmativeText;

    /// <summary>Hidden when the configuration has no header image.</summary>
    public Image? headerImage;

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        if (config is not GenericPopupConfig generic)
        {
            return;
        }

        if (titleText is not null && generic.title is not null)
        {
            titleText.Value = generic.title;
        }

        if (mainText is not null && generic.mainText is not null)
        {
            mainText.Value = generic.mainText;
        }

        if (affirmativeText is not null && !string.IsNullOrEmpty(generic.affirmativeButtonKey))
        {
            affirmativeText.Value = TextFormatting.Translate(generic.affirmativeButtonKey);
        }

        if (headerImage is not null)
        {
            headerImage.Sprite = generic.headerImageSprite;
            headerImage.SceneObject.SetActive(generic.headerImageSprite is not null);
        }
    }
}
