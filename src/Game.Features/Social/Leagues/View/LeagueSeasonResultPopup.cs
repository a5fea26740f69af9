/*
 * Fills the season-result popup from its config: the rank picks the badge, the wheel sprites and
 * the rank title, while the outcome picks the player's row, the fanfare and the description. The
 * widget fields must be assigned before Setup runs. List order matters, since badges are indexed
 * by rank and rows by the outcome's numeric value.
 */
namespace Game.Features.Social.Leagues.View;

/// <summary>The season-result popup (306): the tier's badge and wheel art, the player's row by outcome, and the outcome's texts.</summary>
public class LeagueSeasonResultPopup : Game.Core.UI.Popup.Popup
{
    public List<SceneObject> badges = [];
    public SceneObject? promotionFanfare;
    public Text? titleText;
    public List<LeaguesEntry> playerEntry = [];
    public Text? descriptionText;
    public Image? wheelCenter;
    public List<Image> wheelFrame = [];

    public static string DescriptionKey(SeasonResult result) => result switch
    {
        SeasonResult.KeepRank => "event_leagues_season_end_neutral",
        SeasonResult.Demoted => "event_leagues_season_end_demotion",
        SeasonResult.Promoted => "event_leagues_season_end_promotion",
        _ => "",
    };

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        if (config is not LeagueSeasonResultConfig result)
        {
            return;
        }

        ShowOnly(badges, result.seasonRank);
        var index = (int)result.seasonResult;
        for (var i = 0; i < playerEntry.Count; i++)
        {
            playerEntry[i].SceneObject.SetActive(i == index);
        }

        // Only the row just shown is filled, because filling it also uses up the portrait kept by
        // the leagues service. Without a user, or with an outcome that has no row, no texts are
        // written.
        if (result.user is not null && index >= 0 && index < playerEntry.Count)
        {
            playerEntry[index].InitializeViewForSeasonResult(result.user, result.userPosition);
        }

        promotionFanfare?.SetActive(result.seasonResult == SeasonResult.Promoted);
        var tier = ((SeasonLeague)result.seasonRank).ToString();
        // Both wheel loads deliver through callbacks, and a null sprite leaves the art already in
        // place.
        GlobalState.AssetService?.LoadAssetAsync<Sprite>("wheel_center_" + tier, sprite =>
        {
            if (sprite is not null && wheelCenter is not null)
            {
                wheelCenter.Sprite = sprite;
            }
        });
        GlobalState.AssetService?.LoadAssetAsync<Sprite>("wheel_frame_" + tier, sprite =>
        {
            foreach (var frame in sprite is null ? [] : wheelFrame)
            {
                frame.Sprite = sprite;
            }
        });

        var rankTitle = TextFormatting.Translate("league_title_rank_" + result.seasonRank.ToString(CultureInfo.InvariantCulture));
        titleText?.Value = TextFormatting.Format(TextFormatting.Translate("league_season_result_title"), [rankTitle]);
        var key = DescriptionKey(result.seasonResult);
        descriptionText?.Value = key.Length > 0 ? TextFormatting.Format(TextFormatting.Translate(key), [rankTitle]) : "";
    }

    /// <summary>
    /// Rank 2 leaves only objects[2] active; a rank outside the list, such as -1, hides them all.
    /// </summary>
    private static void ShowOnly(List<SceneObject> objects, long shown)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            objects[i].SetActive(i == shown);
        }
    }
}
