using Engine.Json;
using Game.Core.Board;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Levels.Model;
using Game.Gameplay.Board.Puzzles;
using Game.Tools.LevelEditor.Preview;

namespace Game.Tools.LevelEditor;

// The average match size: every matchable cell's cluster on a copy of the level whose random, pinwheel and dice
// cells have taken a colour, gumballs by the clusters they touch, erasers by a share of the board.
public sealed partial class LevelProperties
{
    private const int PlainColors = 6;

    private static readonly BubbleType[] GumballColors =
        [BubbleType.Blue, BubbleType.Green, BubbleType.Pink, BubbleType.Purple, BubbleType.Red, BubbleType.Yellow];

    /// <summary>
    /// The rounded mean cluster size of the matchable cells of the level as last loaded or saved, worked on a
    /// copy: 0 when no cell counts for matches; none, logged, when the level cannot be read back.
    /// </summary>
    public int? CalculateAvgMatchSize()
    {
        if (LevelData is not { } level)
        {
            return 0;
        }

        LevelData copy;
        try
        {
            copy = LevelData.FromJSON(0, JsonUtility.ToJson(level), true);
        }
        catch (Exception e) when (e is ArgumentException or InvalidDataException or FormatException)
        {
            EngineDebug.LogError($"The average match size is left as it is: the level cannot be read back: {e.Message}");
            return null;
        }

        var boards = copy.Puzzles ?? [];
        var cells = 0;
        foreach (var board in boards)
        {
            cells += TakeColors(board);
        }

        var eraser = EraserTerm(boards, cells);
        var total = 0f;
        var count = 0;
        foreach (var board in boards)
        {
            var clusters = new ClusterSizes(board);
            foreach (var cell in board.Bubbles)
            {
                switch (cell.Type)
                {
                    case >= BubbleType.Blue and <= BubbleType.Purple or BubbleType.Pinwheel or BubbleType.Dice or BubbleType.Ladybug:
                        total += clusters.Of(cell.Type, cell.Key);
                        count++;
                        break;
                    case BubbleType.PaperAirplane:
                        total += clusters.Of(cell.Type, cell.Key);
                        break;
                    case BubbleType.Gumball:
                        total += GetGumballMatchSize(board, cell, clusters);
                        break;
                    case >= BubbleType.EraserBlue and <= BubbleType.EraserPurple:
                        total += eraser;
                        break;
                }
            }
        }

        return count == 0 ? 0 : Round(total / count);
    }

    /// <summary>
    /// The summed weight, cut to an integer, of the cluster of <paramref name="type"/> that holds the cell at
    /// <paramref name="key"/>, clusters being taken from the board's map heaviest first; 0 when the key is in no cluster.
    /// </summary>
    public static int GetClusterSize(PuzzleData board, BubbleType type, int key) => new ClusterSizes(board).Of(type, key);

    /// <summary>
    /// The match a gumball makes: the clusters of 3 or more of the first neighbour of each colour, plus the gumball
    /// itself; 0 when no such cluster touches it.
    /// </summary>
    public static int GetGumballMatchSize(PuzzleData board, BubbleData cell) => GetGumballMatchSize(board, cell, new ClusterSizes(board));

    private static int GetGumballMatchSize(PuzzleData board, BubbleData cell, ClusterSizes clusters)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(cell);
        var (x, y) = (cell.x, cell.y);
        var shifted = (y & 1) == 0 ? x - 1 : x + 1;
        ReadOnlySpan<(int X, int Y)> neighbours = [(shifted, y - 1), (x, y - 1), (x - 1, y), (x + 1, y), (shifted, y + 1), (x, y + 1)];
        Span<bool> picked = stackalloc bool[PlainColors];
        var sum = 0;
        foreach (var (nx, ny) in neighbours)
        {
            if (nx < 0 || nx > LevelData.MaxColumn || ny < 0 || clusters.CellAt(BubbleData.GetKey(nx, ny)) is not { } neighbour)
            {
                continue;
            }

            var colour = neighbour.Type;
            if (Array.IndexOf(GumballColors, colour) < 0 || picked[(int)colour])
            {
                continue;
            }

            picked[(int)colour] = true;
            var size = clusters.Of(colour, neighbour.Key);
            if (size >= 3)
            {
                sum += size;
            }
        }

        return sum == 0 ? 0 : sum + 1;
    }

    // Random cells take their drawn colour, pinwheels and dice the first colour of the cycle or die they name (blue
    // when they name none); returns the board's counted cells.
    private static int TakeColors(PuzzleData board)
    {
        var drawn = RandomPreviewer.RollRandoms(board);
        var counted = 0;
        foreach (var cell in board.Bubbles)
        {
            if (IsCounted(cell))
            {
                counted++;
            }

            switch (cell.Type)
            {
                case BubbleType.Dice:
                    cell.Type = FirstColor(cell, board.Dice);
                    break;
                case BubbleType.Pinwheel:
                    cell.Type = FirstColor(cell, board.Cycles);
                    break;
                default:
                    if (drawn.TryGetValue(cell.Key, out var colour))
                    {
                        cell.Type = colour;
                    }

                    break;
            }
        }

        return counted;
    }

    // A cycle or die that is not on the board, or has no colours, gives blue as a missing modifier does.
    private static BubbleType FirstColor(BubbleData cell, List<ColorCycleDefinition>? cycles)
    {
        foreach (var modifier in cell.modifiers ?? [])
        {
            if (modifier?.type != BubbleModifierType.ColorCycle)
            {
                continue;
            }

            return int.TryParse(modifier.data, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index)
                && cycles is not null && (uint)index < (uint)cycles.Count && cycles[index]?.colors is { Length: > 0 } colors
                ? (BubbleType)colors[0]
                : BubbleType.Blue;
        }

        return BubbleType.Blue;
    }

    // The cells over the deepest row's width, spread over the colours in play; 0 when every cell is on row 0.
    private static float EraserTerm(PuzzleData[] boards, int cells)
    {
        var deepest = 0;
        var seen = new bool[PlainColors];
        var colours = 0;
        foreach (var board in boards)
        {
            foreach (var cell in board.Bubbles)
            {
                deepest = Math.Max(deepest, cell.y);
                if (colours < PlainColors && cell.Type is >= BubbleType.Blue and <= BubbleType.Purple && !seen[(int)cell.Type])
                {
                    seen[(int)cell.Type] = true;
                    colours++;
                }
            }
        }

        var k = Math.Min(1 + colours, PlainColors);
        return deepest == 0 ? 0f : cells / (deepest * 11.5f) * 11 * 11.5f / k;
    }
}
