namespace Game.Gameplay.UI.LevelPopups;

/// <summary>
/// Ends a level the player gave up: which level it was and the heart the attempt cost. The affirmative button
/// plays again (or leads on to the offer or the map, as the lose sequence's actions say), the close button goes
/// back to the map.
/// </summary>
public sealed class LoseLevelPopup : LevelLabelPopup
{
    public LocalizedText? affirmativeButtonText;

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);

        // The sequence names another label when the button does not replay the level.
        if (config is GenericPopupConfig { affirmativeButtonKey.Length: > 0 } generic)
        {
            affirmativeButtonText?.SetLocalizedText(generic.affirmativeButtonKey);
        }
    }
}
