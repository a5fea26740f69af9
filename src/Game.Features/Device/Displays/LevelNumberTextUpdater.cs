using System.Globalization;
using Engine.Core;
using Game.Core.Frame.Root;
using Game.Core.Frame.Translation;
using Game.Core.UI.Hud;

namespace Game.Features.Device.Displays;

/// <summary>
/// Writes the number of the level being played into its object's <see cref="LocalizedText"/>: the VIP stage, a
/// side-content node's Roman numeral, the daily challenge's level or the level's own number.
/// </summary>
public sealed class LevelNumberTextUpdater : Behaviour
{
    public LocalizedText? localizedText;

    protected override void Start()
    {
        localizedText = SceneObject.GetComponent<LocalizedText>()
            ?? throw new InvalidOperationException($"'{SceneObject.Name}' shows a level number but has no localized text.");
        var number = Number();
        if (localizedText.LocalizationKey.Length == 0)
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
