using Game.Core.Social.Leagues;
using Game.Core.Board.State;
using Game.Core.Crm;
using Game.Core.LiveEvents;
using Game.Gameplay.UI.LevelPopups;

namespace Game.Features.Social.Leagues.View.Popups;

/// <summary>
/// The won level's popup while the player is in a league: the league points of the level broken down into their
/// bonuses, revealed one line after another; its texts ask the map to fly the points into the badge.
/// </summary>
public class LeaguesWinPopUp : WinLevelPopup
{
    public const string MULTIPLIER_FORMAT = "{0}x";
    public const string QUANTITY_FORMAT = "x{0}";

    /// <summary>Seconds between two lines of the reveal.</summary>
    public const float RevealSeconds = 0.5f;

    public LeaguesScoreFormat totalScore = new();
    public LeaguesScoreFormat highScore = new();
    public LeaguesScoreFormat baseScoreText = new();
    public LeaguesScoreFormat firstTryText = new();
    public LeaguesScoreFormat hardLevelText = new();
    public LeaguesScoreFormat boosterUsageText = new();
    public LeaguesScoreFormat extraMovesText = new();
    public LeaguesScoreFormat movesLeftText = new();

    /// <summary>The formats in the order the reveal shows them.</summary>
    public LeaguesScoreFormat[] RevealOrder => [baseScoreText, firstTryText, hardLevelText, boosterUsageText, extraMovesText, movesLeftText, totalScore, highScore];

    public override void Setup(PopupConfig config)
    {
        GlobalState.LiveEventService?.ClaimAllRewards();
        base.Setup(config);
    }

    /// <summary>
    /// The score, also on the level points' line as the base the bonuses multiply, the league points with their
    /// best, each bonus's multiplier and the two counts.
    /// </summary>
    public override void SetupText()
    {
        var leagues = GlobalState.ConfigService?.Config?.leaguesConfig ?? new Game.Core.Social.Leagues.LeaguesConfig();
        var level = LevelState.Current;
        var attempts = winConfig is null || GlobalState.User is not Game.Core.State.User user ? 0 : user.levels[winConfig.level].attempts;
        var points = (winConfig?.score ?? 0).ToString("N0", CultureInfo.CurrentCulture);
        score?.ReformatText(points);
        baseScoreText.quantity?.Value = points;
        totalScore.quantity?.Value = (winConfig?.leagueScore ?? 0).ToString("N0", CultureInfo.CurrentCulture);
        highScore.quantity?.Value = (winConfig?.leagueTopScore ?? 0).ToString("N0", CultureInfo.CurrentCulture);
        firstTryText.SetMultiplier(attempts == 1 ? leagues.firstTryMultiplier : 0f);
        hardLevelText.SetMultiplier(level.isHardLevel ? leagues.hardLevelMultiplier : 0f);
        boosterUsageText.SetMultiplier(level.boostersUsed >= 1 ? leagues.boosterUsageMultiplier : 0f);
        extraMovesText.SetMultiplier(level.buyedMoreMoves ? leagues.extraMovesMultiplier : 0f);
        movesLeftText.SetMultiplier(level.FinalBubbles >= 1 ? leagues.movesLeftMultiplier : 0f);
        boosterUsageText.SetQuantity(level.boostersUsed);
        movesLeftText.SetQuantity(level.FinalBubbles);
        if (GlobalState.User is Game.Core.State.User player)
        {
            player.league.shouldTriggerLeaguePoints = true;
        }
    }

    public override void Display()
    {
        base.Display();
        StartRoutine(Reveal());
    }

    /// <summary>In the VIP section the plain win popup follows with this popup's actions; then the popup's own play.</summary>
    public override void Affirmative()
    {
        HandOverInVip();
        base.Affirmative();
    }

    public override void Close()
    {
        GlobalState.CRM?.ShouldCheckBackToMapTrigger = true;
        HandOverInVip();
        base.Close();
    }

    private void HandOverInVip()
    {
        if (GlobalState.SceneService?.CurrentGameSection != GameSection.Vip || winConfig is not { } own)
        {
            return;
        }

        own.Type = PopupType.WinLevel;
        GlobalState.PopupService?.Enqueue(new WinLevelPopupConfig
        {
            Type = PopupType.WinLevel,
            stars = own.stars,
            score = own.score,
            topScore = own.score,
            leagueScore = own.leagueScore,
            leagueTopScore = own.leagueScore,
            level = own.level,
            closeActions = own.closeActions,
            affirmativeActions = own.affirmativeActions,
        });
        own.closeActions = null;
        own.affirmativeActions = null;
    }

    private IEnumerator Reveal()
    {
        var order = RevealOrder;
        foreach (var format in order)
        {
            format.Show(false);
        }

        foreach (var format in order)
        {
            yield return new WaitForSeconds(RevealSeconds);
            format.Show(true);
        }
    }

    /// <summary>One line of the breakdown: its multiplier, its count and what else shows with it.</summary>
    [Serializable]
    public sealed class LeaguesScoreFormat
    {
        public Text? multiplier;
        public Text? quantity;
        public SceneObject?[] additionalObjects = [];

        public void SetMultiplier(float value) =>
            multiplier?.Value = string.Format(CultureInfo.CurrentCulture, MULTIPLIER_FORMAT, value.ToString("N1", CultureInfo.CurrentCulture));

        /// <summary>"x{count}" from one up, else empty.</summary>
        public void SetQuantity(int count) =>
            quantity?.Value = count >= 1 ? string.Format(CultureInfo.CurrentCulture, QUANTITY_FORMAT, count) : "";

        public void Show(bool shown)
        {
            multiplier?.SceneObject.SetActive(shown);
            quantity?.SceneObject.SetActive(shown);
            foreach (var item in additionalObjects)
            {
                item?.SetActive(shown);
            }
        }
    }
}
