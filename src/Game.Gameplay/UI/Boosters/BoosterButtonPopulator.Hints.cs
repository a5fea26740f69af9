using Game.Core.Frame.Randomization;
using Game.Gameplay.Board.Levels.Model;
using Game.Gameplay.Board.Slideouts;
using Game.Gameplay.LevelPlay.Boosters;

namespace Game.Gameplay.UI.Boosters;

// The booster hint: whether the level's record asks for one at the end of the intro, and which button it points at.
public sealed partial class BoosterButtonPopulator
{
    public const string UmbrellaName = Game.Core.State.Boosters.UMBRELLA;

    /// <summary>
    /// The candidate a hint points at, or null without one. Only candidates with a purchase record count. With
    /// none owned: the dearest affordable one, else one drawn at random short of the last; otherwise the umbrella
    /// on a level that offers it, else the dearest of those with the largest stock.
    /// </summary>
    public static BoosterHintConfig? ChooseHint(IReadOnlyList<BoosterHintConfig> candidates, long coins, Func<bool> levelOffersUmbrella, Random random)
    {
        ArgumentNullException.ThrowIfNull(candidates);
        ArgumentNullException.ThrowIfNull(levelOffersUmbrella);
        ArgumentNullException.ThrowIfNull(random);
        var priced = candidates.Where(c => c.Cost is not null).ToList();
        if (priced.Count == 0)
        {
            return null;
        }

        if (priced.All(c => c.Quantity < 1))
        {
            return Dearest(priced.Where(c => c.Cost <= coins)) ?? priced[random.Next(0, priced.Count - 1)];
        }

        if (levelOffersUmbrella() && priced.FirstOrDefault(c => c.Definition.boosterName == UmbrellaName && c.Quantity > 0) is { } umbrella)
        {
            return umbrella;
        }

        var most = priced.Max(c => c.Quantity);
        return Dearest(priced.Where(c => c.Quantity == most));
    }

    /// <summary>The first of the highest cost; null for none.</summary>
    private static BoosterHintConfig? Dearest(IEnumerable<BoosterHintConfig> candidates)
    {
        BoosterHintConfig? best = null;
        foreach (var candidate in candidates)
        {
            if (best is null || candidate.Cost > best.Cost)
            {
                best = candidate;
            }
        }

        return best;
    }

    private void CheckHintConditions()
    {
        subscriptions.Release();
        if (user is null || config is null)
        {
            return;
        }

        var record = user.levels[CurrentLevel];
        var preActivated = portraitContainer?.Children.Any(c => c.GetComponent<InGameLevelModifierBooster>() is { preGameActivation: true }) == true;
        var due = (record.boosterHintCooldown <= 0 && record.timesLost >= config.lossThreshold)
            || (record.timesLost >= 1 && user.purchasables.hearts.quantity == 1);
        if (!config.enable || preActivated || !due)
        {
            return;
        }

        InitializeHints();
        record.boosterHintCooldown = config.cooldown + 1;
    }

    private void InitializeHints()
    {
        selectedBooster = ChooseHint(definitions, user?.purchasables.coins.quantity ?? 0, LevelOffersUmbrella, RandomSource<BoosterHintConfig>.Current);
        if (selectedBooster is null)
        {
            Runtime.Log.Info(nameof(BoosterButtonPopulator), "No booster hint: no candidate with a purchase record.");
            return;
        }

        if (GlobalState.Instance?.IsTestingInLevelEditor != true)
        {
            subscriptions.Add<SlideoutCompleteEvent>(EventBus.Of(Runtime), ShowHintPopup);
        }
    }

    private static bool LevelOffersUmbrella()
    {
        if (GlobalState.SceneService is not { } scenes || scenes.NextLevelData.Length == 0)
        {
            return false;
        }

        var data = LevelData.FromJSON(scenes.LevelNumber, scenes.NextLevelData, false);
        return data.Boosters.Any(g => Array.IndexOf(g.boosters, BoosterType.Umbrella) >= 0);
    }

    private void ShowHintPopup()
    {
        subscriptions.Release();
        if (boosterHints is null || selectedBooster is null)
        {
            return;
        }

        boosterHints.SceneObject.SetActive(true);
        boosterHints.Setup(new BoosterHintsPopupConfig { Type = PopupType.BoosterHints, highlightedBooster = selectedBooster, IgnoreOverlay = true });
        boosterHints.Display();
    }
}
