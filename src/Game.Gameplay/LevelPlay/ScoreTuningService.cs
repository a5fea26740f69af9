using Game.Gameplay.Board.Levels;
using Newtonsoft.Json;

namespace Game.Gameplay.LevelPlay;

/// <summary>
/// The score constants and the per-level star tuning, read from the scoring table: its "consts" rows set the
/// constants once, its "scoreStarTuning" rows are looked up per level. There is no fallback set of constants:
/// a table that is missing or does not parse stops the service's construction.
/// </summary>
public sealed class ScoreTuningService : ScoreTuning
{
    /// <summary>The scoring table's asset path.</summary>
    public const string PATH = "ScoringCMS";

    private const string ConstPrefix = "const_";

    private readonly List<Dictionary<string, string>> starTunings;

    /// <summary>Loads and parses the shipped table.</summary>
    public ScoreTuningService()
        : this(LoadJsonFromAsset<Dictionary<string, List<Dictionary<string, string>>>>(PATH))
    {
    }

    /// <summary>Parses a table given as its text.</summary>
    public ScoreTuningService(string json)
        : this(JsonConvert.DeserializeObject<Dictionary<string, List<Dictionary<string, string>>>>(json))
    {
    }

    private ScoreTuningService(Dictionary<string, List<Dictionary<string, string>>>? table)
    {
        if (table is null)
        {
            throw new FormatException($"The scoring table \"{PATH}\" is empty.");
        }

        starTunings = List(table, "scoreStarTuning");
        foreach (var row in List(table, "consts"))
        {
            var id = Required(row, "id", "A \"consts\" row");
            if (id.StartsWith(ConstPrefix, StringComparison.Ordinal) && IsConstant(id[ConstPrefix.Length..]))
            {
                SetConstant(id[ConstPrefix.Length..], Required(row, "value", $"The constant \"{id}\""));
            }
        }
    }

    /// <summary>
    /// The first tuning row whose id is <paramref name="levelID"/>; a key the row leaves out keeps its default.
    /// A row without id, or a number of the matched row that does not parse, fails the look-up.
    /// </summary>
    public override ScoreStarTuning? GetTuningForLevel(string levelID)
    {
        foreach (var row in starTunings)
        {
            if (Required(row, "id", "A \"scoreStarTuning\" row") != levelID)
            {
                continue;
            }

            row.TryGetValue("stardifficulty", out var difficulty);
            return new ScoreStarTuning
            {
                stardifficulty = difficulty,
                min1star = Number(row, "min1star"),
                perfect3star = Number(row, "perfect3star"),
                tuned2star = Number(row, "tuned2star"),
                tuned3star = Number(row, "tuned3star"),
                override2star = Number(row, "override2star"),
                override3star = Number(row, "override3star"),
            };
        }

        return null;
    }

    /// <summary>Loads a text asset through the asset service and deserializes it into <typeparamref name="T"/>.</summary>
    public static T? LoadJsonFromAsset<T>(string path)
    {
        var asset = (GlobalState.AssetService ?? Game.Core.Frame.Assets.AssetManager.Instance).LoadAsset<TextAsset>(path)
            ?? throw new FileNotFoundException($"The text asset \"{path}\" could not be loaded.", path);
        return JsonConvert.DeserializeObject<T>(asset.text);
    }

    private static List<Dictionary<string, string>> List(Dictionary<string, List<Dictionary<string, string>>> table, string key) =>
        table.TryGetValue(key, out var rows) && rows is not null
            ? rows
            : throw new FormatException($"The scoring table \"{PATH}\" has no \"{key}\" list.");

    private static string Required(Dictionary<string, string> row, string key, string what) =>
        row.TryGetValue(key, out var text) && text is not null ? text : throw new FormatException($"{what} has no \"{key}\".");

    private static int Number(Dictionary<string, string> row, string key) =>
        row.TryGetValue(key, out var text) && text is not null ? ParseInt(text) : 0;

    private static int ParseInt(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    private static float ParseFloat(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);

    private static bool IsConstant(string name) => name is "ptsClear" or "ptsCull" or "ptsCullPostWin" or "ptsPowerup"
        or "ptsGoal" or "ptsMove" or "sizeClearSmall" or "sizeClearLarge" or "sizeCullSmall" or "sizeCullLarge"
        or "multiplierClearSmall" or "multiplierClearLarge" or "multiplierCullSmall" or "multiplierCullLarge"
        or "multiplierPowerClear" or "multiplierPowerCull" or "tune2StarEasy" or "tune2StarMedium" or "tune2StarHard"
        or "tune3StarEasy" or "tune3StarMedium" or "tune3StarHard";

    private void SetConstant(string name, string value)
    {
        switch (name)
        {
            case "ptsClear": ptsClear = ParseInt(value); break;
            case "ptsCull": ptsCull = ParseInt(value); break;
            case "ptsCullPostWin": ptsCullPostWin = ParseInt(value); break;
            case "ptsPowerup": ptsPowerup = ParseInt(value); break;
            case "ptsGoal": ptsGoal = ParseInt(value); break;
            case "ptsMove": ptsMove = ParseInt(value); break;
            case "sizeClearSmall": sizeClearSmall = ParseInt(value); break;
            case "sizeClearLarge": sizeClearLarge = ParseInt(value); break;
            case "sizeCullSmall": sizeCullSmall = ParseInt(value); break;
            case "sizeCullLarge": sizeCullLarge = ParseInt(value); break;
            case "multiplierClearSmall": multiplierClearSmall = ParseFloat(value); break;
            case "multiplierClearLarge": multiplierClearLarge = ParseFloat(value); break;
            case "multiplierCullSmall": multiplierCullSmall = ParseFloat(value); break;
            case "multiplierCullLarge": multiplierCullLarge = ParseFloat(value); break;
            case "multiplierPowerClear": multiplierPowerClear = ParseFloat(value); break;
            case "multiplierPowerCull": multiplierPowerCull = ParseFloat(value); break;
            case "tune2StarEasy": tune2StarEasy = ParseFloat(value); break;
            case "tune2StarMedium": tune2StarMedium = ParseFloat(value); break;
            case "tune2StarHard": tune2StarHard = ParseFloat(value); break;
            case "tune3StarEasy": tune3StarEasy = ParseFloat(value); break;
            case "tune3StarMedium": tune3StarMedium = ParseFloat(value); break;
            case "tune3StarHard": tune3StarHard = ParseFloat(value); break;
        }
    }
}
