namespace Game.Core.Board;

/// <summary>One cell of a level file: its kind, column and row, modifiers and excluded neighbour links.</summary>
/// <remarks>The grid geometry (keys, neighbours, positions, moving and cloning) lives in the other parts of this class.</remarks>
[Serializable]
public sealed partial class BubbleData
{
    public int type;
    public int x;
    public int y;
    public ModifierData[]? modifiers;
    public int[]? excludedConnections;

    public BubbleData()
    {
    }

    public BubbleData(int x, int y, BubbleType type)
    {
        this.x = x;
        this.y = y;
        this.type = (int)type;
    }

    public BubbleType Type
    {
        get => (BubbleType)type;
        set => type = (int)value;
    }

    public int X => x;

    public int Y => y;

    /// <summary>A cell modifier: its kind and a text whose form depends on the kind.</summary>
    [Serializable]
    public sealed class ModifierData
    {
        public BubbleModifierType type;
        public string data = "";
    }
}
