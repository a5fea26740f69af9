using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Frame.Config;

namespace Game.LevelPlay.Spinner;

/// <summary>Which reward wheel the level's spinner shows and the prize icons it puts on the wheel's images.</summary>
public static class SpinnerWheelIcons
{
    public const string SpellingBee = "spelling_bee";
    public const string Tutorial = "tutorial";
    public const string RankPrefix = "rank_";
    public const string Default = "default";

    public static string TableId(bool leaguesEnabled, bool tutorialActive, long leagueRank) =>
        !leaguesEnabled ? SpellingBee : tutorialActive ? Tutorial : RankPrefix + leagueRank.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The table of that id, else the default one, else none.</summary>
    public static WheelReward? Choose(IEnumerable<WheelReward?>? tables, string id)
    {
        var list = tables?.Where(t => t is not null).Cast<WheelReward>().ToList() ?? [];
        return list.FirstOrDefault(t => t.id == id) ?? list.FirstOrDefault(t => t.id == Default);
    }

    /// <summary>
    /// Shows each prize's "{name}_icon" on the image of its slot; a table with more prizes than the wheel has images
    /// fills the images there are and logs the rest. Returns the number of images filled.
    /// </summary>
    public static int Fill(WheelReward table, IReadOnlyList<Image?> images, Func<string, Sprite?> loadSprite)
    {
        ArgumentNullException.ThrowIfNull(table);
        ArgumentNullException.ThrowIfNull(images);
        ArgumentNullException.ThrowIfNull(loadSprite);
        var prizes = table.rewards ?? [];
        var filled = Math.Min(prizes.Count, images.Count);
        if (prizes.Count > images.Count)
        {
            EngineRuntime.Current.Log.Error("SpinnerWheel", $"The wheel '{table.id}' has {prizes.Count} prizes for {images.Count} images; the prizes beyond them are not shown.");
        }

        for (var i = 0; i < filled; i++)
        {
            if (images[i] is { } image && prizes[i] is { } prize)
            {
                image.Sprite = loadSprite($"{prize.name}_icon");
            }
        }

        return filled;
    }
}
