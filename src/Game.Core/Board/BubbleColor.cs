namespace Game.Core.Board;

/// <summary>
/// The colour set of a bubble: two bubbles match when their sets share a bit. The bit order is not the kind order
/// of <see cref="BubbleType"/>; a single colour's index is its bit position.
/// </summary>
[Flags]
public enum BubbleColor
{
    None = 0,

    [HexColor("3484d8")]
    Blue = 1,

    [HexColor("d22d2b")]
    Red = 2,

    [HexColor("ea9115")]
    Yellow = 4,

    [HexColor("11952a")]
    Green = 8,

    [HexColor("891fc4")]
    Purple = 16,

    [HexColor("e746a1")]
    Pink = 32,

    Rainbow = 63,
}
