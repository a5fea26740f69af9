using Game.Core.State.Rewards;
using Game.Gameplay.Board.Boosters;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.LevelPlay.PowerUps;

namespace Game.Gameplay.LevelPlay.Spinner;

public sealed partial class InGameSpinnerRewarder
{
    private readonly List<SceneObject> powerUpButtons = [];
    private readonly HashSet<string> handedOutBoosters = [];
    private readonly Random randomizer = new();
    private bool powerUpFillHandedOut;
    private bool coinsHandedOut;
    private bool leaguePointsHandedOut;

    // The amounts the counters were shown with, for the spinner to name.
    private int coinsWon;
    private int leaguePointsWon;

    public const string Coins = "coins";
    public const string PowerUpFill = "power_up_fill";

    /// <summary>The power-up buttons the level has created so far, as the fill prize can reach them.</summary>
    public IReadOnlyList<SceneObject> PowerUpButtons => powerUpButtons;

    /// <summary>
    /// The places of the prizes, one by one; a prize takes effect when the spinner asks for the place after it. Two
    /// spinners of one level (the boosters' and the coins') share the prizes, so each is handed out once.
    /// </summary>
    private IEnumerable<Transform?> Rewards(InGameSpinnerRewardController spinner, string[] bonusBoosters)
    {
        var translations = GlobalState.TranslationService;
        foreach (var name in bonusBoosters)
        {
            if (handedOutBoosters.Add(name))
            {
                spinner.NamePrize(WheelPrizeNames.Name(name, translations));
                yield return Place(TransformUsage.ShooterBubble);
                GrantBooster(name);
            }
        }

        if (!powerUpFillHandedOut && powerUpButtons.Count > 0 && HasPowerUpFill())
        {
            powerUpFillHandedOut = true;
            var button = powerUpButtons[randomizer.Next(powerUpButtons.Count)];
            spinner.NamePrize(WheelPrizeNames.Name(PowerUpFill, translations));
            yield return button.IsDestroyed ? null : button.Transform;
            button.GetComponent<PowerUpButton>()?.RewardFill(true);
        }

        if (showCoinsParticle && !coinsHandedOut)
        {
            coinsHandedOut = true;
            spinner.NamePrize(WheelPrizeNames.Of(new RewardData { name = Coins, quantity = coinsWon }, translations));
            yield return Place(TransformUsage.LevelHudUpperRightGroup);
            showCoinsParticle = false;
        }

        if (showLeaguePointsParticle && !leaguePointsHandedOut)
        {
            leaguePointsHandedOut = true;
            spinner.NamePrize(WheelPrizeNames.Of(new RewardData { name = WheelPrizeNames.LeaguePoints, quantity = leaguePointsWon }, translations));
            yield return Place(TransformUsage.LevelHudUpperRightGroup);
            showLeaguePointsParticle = false;
        }

        eventService!.Dispatch(new InGameSpinnerRewarderCompleteEvent());
    }

    private static Transform? Place(TransformUsage usage) => GlobalState.TransformService?.Get(usage);

    private void GrantBooster(string name)
    {
        // Level-modifier boosters are applied by the level itself.
        if (BoosterFactory.GetFactory()?.GetDefinition(name) is not { modifierType: LevelModifierType.None } booster)
        {
            return;
        }

        if (isFirstBubble)
        {
            isFirstBubble = false;
            SetShooter(booster.boosterName);
        }
        else
        {
            bubbleBoostersQueue.Enqueue(booster);
        }

        eventService!.Dispatch(new BonusReceivedEvent(BonusPrefix + name, 1, null, null));
    }
}
