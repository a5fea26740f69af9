using Game.Core.Frame.Utils;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Levels.Model;
using Game.Tools.LevelEditor.Inspector;

namespace Game.Tools.LevelEditor;

/// <summary>
/// The level-wide values the editor shows and saves: shot count, power-up fills, star values and the figures they
/// are tuned from, the hard-level flag, the extended aim line, and the identifier stamped at every save. The
/// inspector shows its public properties in the order they are declared here.
/// </summary>
public sealed partial class LevelProperties : Observable, PropertyProxy
{
    private readonly TimeProvider clock;
    private readonly ScoreTuning? tuning;
    private int[] starValues = [100, 500, 1000];
    private float starMultiplier = 1f;
    private LevelPropertyInspector? inspector;

    /// <param name="clock">The clock of the identifier stamped at every save; the system's when none is given.</param>
    /// <param name="tuning">The score constants of the star calculation; the engine's service when none is given.</param>
    public LevelProperties(TimeProvider? clock = null, ScoreTuning? tuning = null)
    {
        this.clock = clock ?? TimeProvider.System;
        this.tuning = tuning;
        CalculateThreeStarCullPercentage = ActionCalculateThreeStarCullPercentage;
        CalculateStars = ActionCalculateStars;
        AutoTuning = ActionAutoTuning;
    }

    /// <summary>How full each colour power-up starts, in the colour order Blue, Yellow, Red, Green, Pink, Purple.</summary>
    [PropertyDisplay(
        ["Blue PowerUp Fills", "Yellow PowerUp Fills", "Red PowerUp Fills", "Green PowerUp Fills", "Pink PowerUp Fills", "Purple PowerUp Fills"],
        ["3484d8", "ea9115", "d22d2b", "11952a", "e746a1", "891fc4"])]
    public float[] PowerUpFills { get; set; } = new float[6];

    public int ShotCount { get; set; } = 20;

    public int MinMoves { get; set; }

    public int AvgMatchSize { get; set; }

    public int MaxPowerups { get; set; }

    public bool IsHardLevel { get; set; }

    public bool EnableExtendedAimline { get; set; }

    /// <summary>Works out <see cref="ThreeStarCullPercentage"/>; a button in the inspector.</summary>
    public Action? CalculateThreeStarCullPercentage { get; set; }

    public float ThreeStarCullPercentage { get; set; }

    /// <summary>Works out the star values; a button in the inspector.</summary>
    public Action? CalculateStars { get; set; }

    /// <summary>Tunes the figures above; a button in the inspector.</summary>
    public Action? AutoTuning { get; set; }

    public int PerfectThreeStar { get; set; }

    public int MinOneStar { get; set; }

    /// <summary>The identifier written at the last save, or read from the level loaded.</summary>
    public string? GUID { get; private set; }

    /// <summary>Scores for one, two and three stars; a copy, changed through <see cref="SetStarValues"/>.</summary>
    public IReadOnlyList<int> StarValues => starValues;

    /// <summary>The level as last loaded into or saved from the editor.</summary>
    public LevelData? LevelData { get; private set; }

    public void SetStarValues(int[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        if (values.Length != 3)
        {
            throw new ArgumentException($"A level has three star values, not {values.Length}.", nameof(values));
        }

        starValues = [.. values];
    }

    public void SetLevelData(LevelData? data) => LevelData = data;

    /// <summary>The inspector that shows these values; none detaches it.</summary>
    public void SetLevelPropertyInspector(LevelPropertyInspector? value) => inspector = value;

    /// <summary>Has the attached inspector, when there is one, read every field again.</summary>
    public void UpdateEditorDisplay() => inspector?.UpdateDisplay();

    public void FromLevelData(LevelData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        starValues = data.starValues is { Length: 3 } stars ? [.. stars] : [0, 0, 0];
        starMultiplier = data.starMultiplier;
        // The record's array itself: editing the fills edits the loaded level.
        PowerUpFills = data.powerUpFills;
        ShotCount = data.shotCount;
        IsHardLevel = data.isHardLevel;
        GUID = data.guid;
        MinMoves = data.minMoves;
        AvgMatchSize = data.avgMatchSize;
        MaxPowerups = data.maxPowerups;
        ThreeStarCullPercentage = data.threeStarCullPercentage;
        PerfectThreeStar = data.perfectThreeStar;
        MinOneStar = data.minOneStar;
        EnableExtendedAimline = data.modifiers?.Any(static m => m?.type == LevelModifierType.ExtendedAimline) == true;
    }

    public void ToLevelData(MutableLevelData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        data.StarValues = [.. starValues];
        data.StarMultiplier = starMultiplier;
        data.PowerUpFills = PowerUpFills;
        data.ShotCount = ShotCount;
        data.IsHardLevel = IsHardLevel;
        data.MinMoves = MinMoves;
        data.AvgMatchSize = AvgMatchSize;
        data.MaxPowerups = MaxPowerups;
        data.ThreeStarCullPercentage = ThreeStarCullPercentage;
        data.PerfectThreeStar = PerfectThreeStar;
        data.MinOneStar = MinOneStar;
        // Only the extended aim line is edited here; the other level modifiers are not kept.
        data.Modifiers = EnableExtendedAimline ? [new LevelModifierData { type = LevelModifierType.ExtendedAimline }] : [];
        GUID = Stamp(data.LevelName, clock.GetUtcNow().UtcDateTime);
        data.GUID = GUID;
    }

    /// <summary>
    /// The level's number from its file name, four digits at least ("xxxx" without one), then the UTC time to the
    /// second: Level_12.json at 2024-01-02 03:04:05 gives 001220240102030405.
    /// </summary>
    public static string Stamp(string? levelName, DateTime utc) =>
        string.Format(
            CultureInfo.InvariantCulture,
            "{0}{1}{2:D2}{3:D2}{4:D2}{5:D2}{6:D2}",
            LevelNumberText(levelName),
            utc.Year,
            utc.Month,
            utc.Day,
            utc.Hour,
            utc.Minute,
            utc.Second);

    private static string LevelNumberText(string? levelName)
    {
        if (string.IsNullOrEmpty(levelName))
        {
            return "xxxx";
        }

        var name = levelName[(levelName.LastIndexOfAny(['/', '\\']) + 1)..];
        var start = 0;
        while (start < name.Length && !char.IsAsciiDigit(name[start]))
        {
            start++;
        }

        var end = start;
        while (end < name.Length && char.IsAsciiDigit(name[end]))
        {
            end++;
        }

        return end > start && int.TryParse(name.AsSpan(start, end - start), NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            ? number.ToString("D4", CultureInfo.InvariantCulture)
            : "xxxx";
    }
}
