using Game.Core.Social.Leagues;

namespace Game.Gameplay.LevelPlay.Spinner;

/// <summary>Which reward wheel the level's spinner shows and the prize icons it puts on the wheel's images.</summary>
public static class SpinnerWheelIcons
{
    public const string SpellingBee = "spelling_bee";
    public const string Tutorial = "tutorial";
    public const string RankPrefix = "rank_";
    public const string Default = "default";
    public const string FramePrefix = "wheel_frame_";
    public const string CenterPrefix = "wheel_center_";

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
            // A prize without its icon keeps the wheel's own picture rather than a blank slot.
            if (images[i] is { } image && prizes[i] is { } prize && loadSprite($"{prize.name}_icon") is { } sprite)
            {
                image.Sprite = sprite;
            }
        }

        return filled;
    }

    /// <summary>
    /// Puts the prizes of the running wheel on the spinner's images, and the league's frame and centre once they have
    /// loaded; without a matching or default table the spinner keeps its own icons.
    /// </summary>
    public static WheelReward? SetupRewardsIcons(InGameSpinnerRewardController spinner)
    {
        ArgumentNullException.ThrowIfNull(spinner);
        var id = TableId(
            GlobalState.LeaguesService?.Enabled == true,
            GlobalState.TutorialService?.TutorialActive == true,
            GlobalState.User is Game.Core.State.User user ? user.currentLeagueRank : 0);
        if (Choose(GlobalState.ConfigService?.Config?.wheelRewardsConfig?.wheelsTables, id) is not { } table)
        {
            return null;
        }

        var assets = GlobalState.AssetService;
        Fill(table, spinner.rewardsImages, name => assets?.IsValidPath(name) == true ? assets.LoadAsset<Sprite>(name) : null);
        if (string.IsNullOrEmpty(table.leagueName) || assets is null)
        {
            return table;
        }

        if (spinner.wheelBackgrounds.Length > 0)
        {
            LoadInto(assets, FramePrefix + table.leagueName, spinner.wheelBackgrounds);
        }

        if (spinner.wheelCenterImage is { } center)
        {
            LoadInto(assets, CenterPrefix + table.leagueName, [center]);
        }

        return table;
    }

    private static void LoadInto(Game.Core.Frame.Assets.AssetService assets, string name, Image?[] images)
    {
        if (!assets.IsValidPath(name))
        {
            return;
        }

        assets.LoadAssetAsync<Sprite>(name, sprite =>
        {
            if (sprite is null)
            {
                return;
            }

            foreach (var image in images)
            {
                if (image is { SceneObject.IsDestroyed: false })
                {
                    image.Sprite = sprite;
                }
            }
        });
    }
}
