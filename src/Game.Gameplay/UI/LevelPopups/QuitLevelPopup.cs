namespace Game.Gameplay.UI.LevelPopups;

/// <summary>
/// Asks before a started level is left: quitting (the affirmative button) counts the attempt as lost, the close
/// button goes back to the level.
/// </summary>
public sealed class QuitLevelPopup : LevelLabelPopup;
