namespace Game.Core.UI.Hud;

/// <summary>How a level's number is written on its labels (the pause popup, the objective title).</summary>
public static class LevelLabel
{
    /// <summary>
    /// The node's Roman numeral in a side-content map, else the number in decimal; a side-content number is first
    /// taken back to its node.
    /// </summary>
    public static string Of(int levelNumber, GameSection section)
    {
        var number = SideContentHelper.NonOffsetLevelNumber(levelNumber);
        return section == GameSection.SideContent ? RomanLevelNumbers.ToRoman(number) : number.ToString(CultureInfo.InvariantCulture);
    }
}
