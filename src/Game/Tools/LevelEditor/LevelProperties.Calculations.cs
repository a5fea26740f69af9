using Game.Core.Board;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Levels.Model;

namespace Game.Tools.LevelEditor;

// The tuning figures and star values worked out from the level as last loaded or saved, in single precision.
// A level without the cells a division needs gets 0 for that figure, so no NaN or infinity reaches the file.
public sealed partial class LevelProperties
{
    /// <summary>The share of the counted cells left over once the minimum moves each clear the average match.</summary>
    public void ActionCalculateThreeStarCullPercentage()
    {
        var level = LevelData;
        var cells = CountedCells(level);
        var boards = BoardCount(level);
        var k = boards < 2 ? 0 : boards;
        ThreeStarCullPercentage = cells == 0 ? 0f : (float)(cells - (AvgMatchSize * (MinMoves - k))) / cells;
        UpdateEditorDisplay();
    }

    /// <summary>The perfect three-star and minimum one-star scores, and the star values from them.</summary>
    public void ActionCalculateStars()
    {
        var level = LevelData;
        var points = tuning ?? ScoreTuning.Current;
        var cells = CountedCells(level);
        var boards = BoardCount(level);
        var goalPoints = (boards >= 2 ? boards : GoalCount(level)) * points.ptsGoal;
        var cull = ThreeStarCullPercentage;
        PerfectThreeStar = Round(points.ptsMove * (ShotCount - MinMoves))
            + Round(cells * cull * points.ptsCull * ((points.multiplierCullSmall + points.multiplierCullLarge) * 0.5f))
            + Round(cells * (1f - cull) * points.ptsClear)
            + goalPoints
            + Round(points.ptsPowerup * MaxPowerups);
        var cleared = (boards >= 2 ? ShotCount - boards : ShotCount) * AvgMatchSize;
        MinOneStar = (points.ptsClear * cleared) + ((cells - cleared) * points.ptsCull) + goalPoints;
        starValues = [MinOneStar, (PerfectThreeStar + MinOneStar) / 2, PerfectThreeStar];
        UpdateEditorDisplay();
    }

    /// <summary>Minimum moves from the shot count, the average match size and the most power-ups the level can give.</summary>
    public void ActionAutoTuning()
    {
        var level = LevelData;
        MinMoves = (int)MathF.Ceiling(ShotCount * 0.9f);
        if (CalculateAvgMatchSize() is { } average)
        {
            AvgMatchSize = average;
        }

        var powerUps = 0;
        foreach (var board in Boards(level))
        {
            foreach (var cell in board.Bubbles ?? [])
            {
                if (cell.Type is >= BubbleType.JarBlue and <= BubbleType.JarPurple)
                {
                    powerUps++;
                }
            }
        }

        foreach (var fill in level?.PowerUpFills ?? [])
        {
            powerUps += (int)MathF.Floor(fill);
        }

        MaxPowerups = powerUps;
        UpdateEditorDisplay();
    }

    /// <summary>
    /// The goal count of the level's current board: its scouts once it has one, else its rescue targets; 0 for a
    /// level without boards.
    /// </summary>
    public static int GoalCount(LevelData? level)
    {
        if (level?.Puzzles is not { } boards || (uint)level.CurrentPuzzle >= (uint)boards.Length || boards[level.CurrentPuzzle]?.Bubbles is not { } cells)
        {
            return 0;
        }

        var count = 0;
        var scouting = false;
        foreach (var cell in cells)
        {
            if (cell.Type == BubbleType.Scout)
            {
                scouting = true;
                count++;
            }
            else if (!scouting)
            {
                foreach (var modifier in cell.modifiers ?? [])
                {
                    if (modifier?.type == BubbleModifierType.RescueTarget)
                    {
                        count++;
                    }
                }
            }
        }

        return count;
    }

    /// <summary>The cells of every board that are neither ceiling nor boss track.</summary>
    public static int CountedCells(LevelData? level)
    {
        var count = 0;
        foreach (var board in Boards(level))
        {
            foreach (var cell in board.Bubbles ?? [])
            {
                if (IsCounted(cell))
                {
                    count++;
                }
            }
        }

        return count;
    }

    internal static bool IsCounted(BubbleData cell) => cell.Type is not (BubbleType.Ceiling or BubbleType.BossTrack);

    private static int BoardCount(LevelData? level) => level?.Puzzles?.Length ?? 0;

    private static IEnumerable<PuzzleData> Boards(LevelData? level) => level?.Puzzles?.Where(static b => b is not null) ?? [];

    // Halves to even; a figure too large for 32 bits saturates rather than wrapping.
    private static int Round(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
}
