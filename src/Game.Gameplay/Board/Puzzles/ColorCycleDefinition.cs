using Game.Core.Board;

namespace Game.Gameplay.Board.Puzzles;

/// <summary>
/// A colour cycle of colour-change or dice cells: the colour indices (bit positions of <see cref="BubbleColor"/>)
/// in turn, and the puzzle it belongs to. Only <see cref="colors"/> and <see cref="puzzleLevel"/> are level-file
/// data; the position in the cycle is play state. Listeners are told after every step of play.
/// </summary>
[Serializable]
public partial class ColorCycleDefinition : Observable
{
    /// <summary>An entry of <see cref="colors"/> whose colour has left the board.</summary>
    public const int ELIMINATED = -1;

    public int[] colors = [];

    /// <summary>The index of the puzzle the cycle belongs to; set again whenever the level's puzzles are set up.</summary>
    public int puzzleLevel;

    public ColorCycleDefinition()
    {
        SubscribeToLevel();
    }

    /// <summary>The current position in <see cref="colors"/>; 0 at the start. Not written to level files.</summary>
    public int index { get; private set; }

    /// <summary>The entry at <see cref="index"/>; an empty cycle counts as eliminated.</summary>
    public int CurrentValue => index < colors.Length ? colors[index] : ELIMINATED;

    /// <summary>
    /// The colour bit of the current entry. The shift count is taken modulo 32, so an eliminated entry gives bit 31,
    /// which no bubble colour shares.
    /// </summary>
    public BubbleColor Color => (BubbleColor)(1 << (CurrentValue & 31));

    /// <summary>
    /// Steps to the next entry that is not eliminated; when every entry is eliminated it stops after one full pass,
    /// on an eliminated entry. An empty cycle stays. Whoever steps the cycle tells its listeners.
    /// </summary>
    public void Advance()
    {
        if (colors.Length == 0)
        {
            return;
        }

        for (var step = 0; step < colors.Length; step++)
        {
            index = (index + 1) % colors.Length;
            if (colors[index] >= 0)
            {
                break;
            }
        }
    }

    /// <summary>Back to the first entry (the level editor's preview).</summary>
    public void Reset() => index = 0;

    /// <summary>Marks every entry of the colour as eliminated; the position stays where it is.</summary>
    public void EliminateColor(BubbleColor color)
    {
        // Only a single colour bit names an entry; None has no position at all.
        if ((int)color <= 0)
        {
            return;
        }

        var position = (int)Math.Round(Math.Log2((int)color), MidpointRounding.ToEven);
        for (var i = 0; i < colors.Length; i++)
        {
            if (colors[i] == position)
            {
                colors[i] = ELIMINATED;
            }
        }
    }
}
