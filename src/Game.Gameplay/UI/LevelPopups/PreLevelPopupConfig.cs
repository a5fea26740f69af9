namespace Game.Gameplay.UI.LevelPopups;

/// <summary>The level about to be entered: what the pre-level popup shows and the scene its play button loads.</summary>
[DefaultPopupType(PopupType.PreLevel)]
public class PreLevelPopupConfig : PopupConfig
{
    public int level;

    /// <summary>The VIP stage, shown instead of the level by the VIP pre-level popup.</summary>
    public int stage;

    /// <summary>Stars already earned on the level, 0 to 3.</summary>
    public long stars;

    /// <summary>The scene the play button loads ("Scenes/Level", "Scenes/BossLevel" or the running scene).</summary>
    public string nextScene = "";

    public bool isHardLevel;
    public LevelType levelType;
}
