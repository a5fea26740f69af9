using Engine.Core;
using Game.Frame.Root;
using Game.Frame.Translation;

namespace Game.UI.Hud;

/// <summary>
/// The title of the level-objective slide-out: the VIP stage in the VIP event, else the level's number (the
/// node's Roman numeral on a side-content map) put into the translated title.
/// </summary>
public class ObjectiveSlideoutTitleSetter : Behaviour
{
    /// <summary>The VIP event's stage title; it takes the stage number.</summary>
    public const string VipStageKey = "popup_vip_node";

    public virtual void SetText()
    {
        if (GetComponent<LocalizedText>() is not { } title)
        {
            return;
        }

        var section = GlobalState.Instance?.CurrentGameSection ?? GameSection.Normal;
        if (section == GameSection.Vip)
        {
            title.SetLocalizedText(VipStageKey, GlobalState.VIPService?.CurrentStage ?? 0);
            return;
        }

        title.ReformatText(LevelLabel.Of(GlobalState.SceneService?.LevelNumber ?? 0, section));
    }

    protected override void Start() => SetText();
}
