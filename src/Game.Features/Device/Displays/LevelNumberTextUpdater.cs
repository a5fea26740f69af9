using Game.Core.LiveEvents.DailyChallenge;
using Game.Core.UI.Hud;

namespace Game.Features.Device.Displays;

/// <summary>
/// Writes the number of the level being played into its object's <see cref="LocalizedText"/>: the VIP stage, a
/// side-content node's Roman numeral, the daily challenge's level or the level's own number.
/// </summary>
public sealed class LevelNumberTextUpdater : Behaviour
{
    /// <summary>The daily challenge's title with its level, in place of the map's "Level {0}".</summary>
    public const string DailyChallengeKey = "daily_challenge_level_title";

    public LocalizedText? localizedText;

    private static bool PlayingDailyChallenge =>
        GlobalState.Instance?.CurrentGameSection == GameSection.Normal && GlobalState.DailyChallengeService is { IsPlayingDailyChallenge: true };

    protected override void Start()
    {
        localizedText = SceneObject.GetComponent<LocalizedText>()
            ?? throw new InvalidOperationException($"'{SceneObject.Name}' shows a level number but has no localized text.");
        var number = Number();
        if (PlayingDailyChallenge)
        {
            // The challenge's levels are its own, not the map's: a title of its own, not "Level 1".
            localizedText.SetLocalizedText(DailyChallengeKey, number);
        }
        else if (localizedText.LocalizationKey.Length == 0)
        {
            localizedText.Value = number;
            localizedText.textReady = true;
        }
        else
        {
            localizedText.ReformatText(number);
        }
    }

    /// <summary>The text for the current game section.</summary>
    public static string Number()
    {
        var levelNumber = GlobalState.SceneService?.LevelNumber ?? 0;
        return GlobalState.Instance?.CurrentGameSection switch
        {
            GameSection.Vip => Decimal(GlobalState.VIPService?.CurrentStage ?? 0),
            GameSection.SideContent => RomanLevelNumbers.ToRoman(SideContentHelper.NonOffsetLevelNumber(levelNumber)),
            GameSection.Normal => Decimal(GlobalState.DailyChallengeService is { IsPlayingDailyChallenge: true } challenge ? challenge.CurrentLevel : levelNumber),
            _ => "0",
        };
    }

    private static string Decimal(int number) => number.ToString(CultureInfo.InvariantCulture);
}
