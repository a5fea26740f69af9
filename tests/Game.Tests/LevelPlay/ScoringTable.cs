using Game.Gameplay.Board.Levels;
using Game.Core.Frame.Services;
using Game.Gameplay.LevelPlay;

namespace Game.Tests.LevelPlay;

/// <summary>Scoring tables written inline, and the service over one made the current engine's.</summary>
internal static class ScoringTable
{
    /// <summary>A table of the given constants (name and value text) and tuning rows (JSON objects).</summary>
    public static string Json(IEnumerable<(string name, string value)> consts, params string[] tunings) =>
        $$"""{"consts":[{{string.Join(",", consts.Select(c => $$"""{"id":"const_{{c.name}}","value":"{{c.value}}"}"""))}}],"scoreStarTuning":[{{string.Join(",", tunings)}}]}""";

    /// <summary>Makes a service over the table the current engine's score tuning.</summary>
    public static ScoreTuningService Use(string json)
    {
        var service = new ScoreTuningService(json);
        ServiceRepository.Instance.SetInstance<ScoreTuning>(service);
        return service;
    }

    /// <summary>Makes a table of one goal score the current engine's.</summary>
    public static ScoreTuningService UseGoalPoints(int points) => Use(Json([("ptsGoal", points.ToString(System.Globalization.CultureInfo.InvariantCulture))]));
}
