namespace Game.Gameplay.LevelPlay.Bonuses;

/// <summary>The return bonus's badge over a character; previews that show the character for something else hide it.</summary>
public interface IReturnBonusBadge
{
    void HideReturnBonusBadge();
}
