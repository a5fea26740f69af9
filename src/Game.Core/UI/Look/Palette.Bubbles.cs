using Engine.Maths;

namespace Game.Core.UI.Look;

// The six bubble colours. The board's colours carry these hexes, so the bubbles on the board and the icons that show
// a bubble always wear the same hue.
public static partial class Palette
{
    public const string BubbleBlueHex = "3484d8";
    public const string BubbleRedHex = "d22d2b";
    public const string BubbleYellowHex = "ea9115";
    public const string BubbleGreenHex = "11952a";
    public const string BubblePurpleHex = "891fc4";
    public const string BubblePinkHex = "e746a1";

    public static readonly Color BubbleBlue = FromHex(BubbleBlueHex);
    public static readonly Color BubbleRed = FromHex(BubbleRedHex);
    public static readonly Color BubbleYellow = FromHex(BubbleYellowHex);
    public static readonly Color BubbleGreen = FromHex(BubbleGreenHex);
    public static readonly Color BubblePurple = FromHex(BubblePurpleHex);
    public static readonly Color BubblePink = FromHex(BubblePinkHex);

    private static Color FromHex(string rgb) =>
        ColorUtility.TryParseHtmlString("#" + rgb, out var color) ? color : throw new FormatException($"{rgb} is not six hex digits.");
}
