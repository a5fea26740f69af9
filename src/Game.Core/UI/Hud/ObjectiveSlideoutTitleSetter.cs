namespace Game.Core.UI.Hud;

/// <summary>
/// The title of the level-objective slide-out: the VIP stage in the VIP event, else the level's number (the
/// node's Roman numeral on a side-content map) put into the translated title.
/// </summary>
public class ObjectiveSlideoutTitleSetter : Behaviour
{
    public virtual void SetText()
    {
        if (GetComponent<LocalizedText>() is not { } title)
        {
            return;
        }

        var section = GlobalState.Instance?.CurrentGameSection ?? GameSection.Normal;
        if (section == GameSection.Vip)
        {
            if (GlobalState.VIPService is { } vip)
            {
                title.SetLocalizedText(vip.StageKey, vip.CurrentStage);
            }

            return;
        }

        title.ReformatText(LevelLabel.Of(GlobalState.SceneService?.LevelNumber ?? 0, section));
    }

    protected override void Start() => SetText();
}
