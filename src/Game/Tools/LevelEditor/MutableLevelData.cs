/*
 * Gives the fields inherited from LevelData public setters. Each property hides the base property
 * of the same name instead of overriding it, so the setters are reachable only through a
 * MutableLevelData reference; code holding the object as LevelData binds to the base members.
 * Values go straight into the inherited fields, with no second copy to keep in step.
 */
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Levels.Model;

namespace Game.Tools.LevelEditor;

/// <summary>A level record the editor writes: every field of the level file settable, and the file's name beside it.</summary>
[Serializable]
public sealed class MutableLevelData : LevelData
{
    /// <summary>The file name the level is written under; not part of the file.</summary>
    [NonSerialized]
    public string LevelName = "";

    public new LevelType LevelType
    {
        get => levelType;
        set => levelType = value;
    }

    /// <summary>
    /// Null is accepted here, while the collection properties throw on it.
    /// </summary>
    public new string? Background
    {
        get => background;
        set => background = value;
    }

    /// <summary>Any sequence of puzzles, stored as an array.</summary>
    public new IEnumerable<PuzzleData> Puzzles
    {
        get => puzzles;
        // The spread runs the sequence once, here, so adding to the source list later does not
        // change the level; the PuzzleData objects themselves are not cloned. Null throws before
        // the field is touched.
        set => puzzles = [.. value ?? throw new ArgumentNullException(nameof(value))];
    }

    public new int[] StarValues
    {
        get => starValues;
        // Keeps the caller's array itself, so later writes to its elements show in the level;
        // Modifiers and Boosters do the same.
        set => starValues = value ?? throw new ArgumentNullException(nameof(value));
    }

    public new float StarMultiplier
    {
        get => starMultiplier;
        set => starMultiplier = value;
    }

    public new LevelModifierData[] Modifiers
    {
        get => modifiers;
        set => modifiers = value ?? throw new ArgumentNullException(nameof(value));
    }

    public new BoosterData[] Boosters
    {
        get => boosters;
        set => boosters = value ?? throw new ArgumentNullException(nameof(value));
    }

    public new bool IsHardLevel
    {
        get => isHardLevel;
        set => isHardLevel = value;
    }

    public new int MinMoves
    {
        get => minMoves;
        set => minMoves = value;
    }

    public new int AvgMatchSize
    {
        get => avgMatchSize;
        set => avgMatchSize = value;
    }

    public new int MaxPowerups
    {
        get => maxPowerups;
        set => maxPowerups = value;
    }

    public new float ThreeStarCullPercentage
    {
        get => threeStarCullPercentage;
        set => threeStarCullPercentage = value;
    }

    public new int PerfectThreeStar
    {
        get => perfectThreeStar;
        set => perfectThreeStar = value;
    }

    public new int MinOneStar
    {
        get => minOneStar;
        set => minOneStar = value;
    }
}
