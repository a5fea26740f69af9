namespace Game.Core.Board;

/// <summary>
/// The colour set of a bubble: two bubbles match when their sets share a bit. The bit order is not the kind order
/// of <see cref="BubbleType"/>; a single colour's index is its bit position.
/// </summary>
[Flags]
public enum BubbleColor
{
    None = 0,

    [HexColor(Palette.BubbleBlueHex)]
    Blue = 1,

    [HexColor(Palette.BubbleRedHex)]
    Red = 2,

    [HexColor(Palette.BubbleYellowHex)]
    Yellow = 4,

    [HexColor(Palette.BubbleGreenHex)]
    Green = 8,

    [HexColor(Palette.BubblePurpleHex)]
    Purple = 16,

    [HexColor(Palette.BubblePinkHex)]
    Pink = 32,

    Rainbow = 63,
}
