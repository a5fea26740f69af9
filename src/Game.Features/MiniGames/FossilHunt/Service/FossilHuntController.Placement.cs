/*
 * Decides whether a level gets a fossil, in which bubble and of which rarity. The puzzle overload
 * picks the bubbles of one stage and passes them to the list overload, which checks permission,
 * gathers candidates, adds the fossil modifier to one of them and sets the state the after-game
 * cleanse reads. When nothing is placed, NoFossil clears that state, so an earlier level's fossil
 * does not linger.
 */
using Game.Core.Ads;
using Game.Core.Board;
using Game.Core.Frame.Randomization;
using Game.Core.MiniGames.FossilHunt;
using Game.Gameplay.Board.Levels;

namespace Game.Features.MiniGames.FossilHunt.Service;

// Whether a level gets a fossil, where, and of which rarity.
public sealed partial class FossilHuntController
{
    private const int HighestPlainColour = 5;

    public bool ShouldSpawnAFossil()
    {
        if (!IsAvailable)
        {
            return false;
        }

        var config = Config;
        // The draw passes when it does not exceed the configured chance: at 30, a draw of 30
        // passes and 31 does not.
        if (config.fossilSpawnProbability < RandomizationHelper.Range(0, 100))
        {
            return false;
        }

        // The cooldown counts from the last placement and must be exceeded, not just reached.
        return DateTimeUtil.GetUnixTime() - State.LastFossilActivationDate > config.cooldown && VipRuleHolds(config);
    }

    public void CheckFossilActivity(PuzzleData[] puzzles)
    {
        ArgumentNullException.ThrowIfNull(puzzles);
        var stage = Config.ironwingSpawnStage;
        // A negative stage, one past the end of the array or a null puzzle means no fossil.
        if (stage >= 0 && puzzles.Length > stage && puzzles[stage] is { } puzzle)
        {
            CheckFossilActivity(puzzle.bubbles, true);
            return;
        }

        NoFossil();
    }

    public void CheckFossilActivity(List<BubbleData> cells, bool ignoreSpawnThreshold)
    {
        ArgumentNullException.ThrowIfNull(cells);
        var config = Config;
        var payer = IsPayer;
        Log("CheckFossilActivity::isPayer: " + payer);
        bool allowed;
        if (payer && config.allowCleanFossilWithCoins)
        {
            // A payer skips the chance and the cooldown, but not the switches that turn the feature off.
            allowed = IsAvailable && VipRuleHolds(config);
        }
        else
        {
            // ShouldSpawnAFossil is handed over as a condition rather than called here. No advert
            // service means no fossil.
            allowed = Adverts?.CheckAvailability(config.placementName ?? "", ShouldSpawnAFossil, static () => true, CommonAdType.RewardedVideo, true) ?? false;
            Log("CheckFossilActivity::hasAvailability: " + allowed);
        }

        var candidates = allowed ? Candidates(cells, ignoreSpawnThreshold ? null : config.spawnThreshold) : [];
        if (candidates.Count == 0)
        {
            NoFossil();
            return;
        }

        var chosen = candidates[RandomizationHelper.Range(0, candidates.Count)];
        var fossil = new BubbleData.ModifierData { type = BubbleModifierType.Fossil };
        // A new array is built, with a modifier already held kept in front of the fossil.
        chosen.modifiers = chosen.modifiers is { } held ? [.. held, fossil] : [fossil];
        State.LastFossilActivationDate = DateTimeUtil.GetUnixTime();
        IsThereAFossil = true;
        collected = false;
        CurrentCleanseState = FossilHuntRequestType.Dirty;
        CurrentFossilType = GetRandomFossil(-1);
        Log($"A {CurrentFossilType} fossil is placed at {chosen.x},{chosen.y} on level {GlobalState.SceneService?.LevelNumber ?? 0}.");
        Adverts?.ShowPlacement(config.placementName ?? "");
    }

    /// <summary>
    /// Treats the chances as slices of the value; -1 draws one, another value is used as given.
    /// With chances 60, 30 and 10 and a value of 75, the 60 is too small and leaves 15, which the
    /// 30 covers, so the second rarity is returned.
    /// </summary>
    public FossilHuntRarityType GetRandomFossil(int randomValue)
    {
        var value = randomValue == -1 ? RandomizationHelper.Range(0, 100) : randomValue;

        // Largest chance first; the sort is stable, so equal chances keep their configured order.
        foreach (var (rarity, probability) in RaritySpawnConfig.OrderByDescending(static entry => entry.Value))
        {
            if (probability >= value)
            {
                return rarity;
            }

            value -= probability;
        }

        // Reached when the chances add up to less than the value: 50 and 20 against 80 leave 10
        // over.
        return FossilHuntRarityType.NoRarity;
    }

    /// <summary>Plain colours with no modifier or one random one, above the row threshold when one is given.</summary>
    private static List<BubbleData> Candidates(List<BubbleData> cells, int? spawnThreshold)
    {
        // The largest y is the bottom row, from which the threshold is measured upwards.
        var lowest = 0;
        foreach (var cell in cells)
        {
            lowest = Math.Max(lowest, cell.y);
        }

        var candidates = new List<BubbleData>();
        if (spawnThreshold is { } threshold && lowest < threshold)
        {
            return candidates;
        }

        foreach (var cell in cells)
        {
            var plain = cell.type is >= 0 and <= HighestPlainColour
                && (cell.modifiers is not { Length: > 0 } mods || (mods.Length == 1 && mods[0]?.type == BubbleModifierType.Random));
            // With a largest y of 20 and a threshold of 8, cells up to y 12 qualify; without a
            // threshold the row does not matter.
            if (plain && (spawnThreshold is not { } rows || cell.y <= lowest - rows))
            {
                candidates.Add(cell);
            }
        }

        return candidates;
    }

    /// <summary>
    /// Without a game state instance the section is unknown and the rule holds.
    /// </summary>
    private static bool VipRuleHolds(FossilHuntConfig config) =>
        !config.disableInVIP || GlobalState.Instance?.CurrentGameSection != GameSection.Vip;

    private void NoFossil()
    {
        IsThereAFossil = false;
        collected = false;
        CurrentCleanseState = FossilHuntRequestType.Null;
        CurrentFossilType = FossilHuntRarityType.Null;
    }
}
