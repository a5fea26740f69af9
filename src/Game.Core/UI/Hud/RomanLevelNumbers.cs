namespace Game.Core.UI.Hud;

/// <summary>The Roman numerals of the side-content nodes.</summary>
public static class RomanLevelNumbers
{
    /// <summary>"II" to "V" for 2 to 5; "I" for every other number.</summary>
    public static string ToRoman(int number) => number switch
    {
        2 => "II",
        3 => "III",
        4 => "IV",
        5 => "V",
        _ => "I",
    };
}
