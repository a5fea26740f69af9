/*
 * Fills the reward table by name in one pass: fixed rewards, loot boxes, costume parts, boosters,
 * whole costumes, per-rarity rewards and, once their data has loaded, collections. StartRewards
 * empties the table and runs the groups in that order, which matters because the first reward
 * registered under a name is the one kept. Names are built from configuration and costume keys, so
 * they must match what callers pass to Create.
 */
using Game.Core.Collectables;
using Game.Core.Collections.Costumes;
using Game.Core.Collections.LootBoxes;
using Game.Core.Frame.Config;
using Game.Core.Frame.Root;
using Game.Core.Frame.Services;

namespace Game.Core.State.Rewards;

// The names of one build of the table, in their order.
public sealed partial class RewardFactory
{
    /// <summary>The booster counters the running game grants by name: every booster record.</summary>
    private static readonly string[] BoosterCounters = [.. BoosterRecords.All.Select(r => r.Name)];

    /// <summary>Every booster name the tools know, unlimited lives included.</summary>
    private static readonly string[] BoosterNames = [.. BoosterCounters, "unlimited_lives"];

    private void StartRewards(bool inEditor)
    {
        // Drops the instances of the previous build; costumePartRewards is not cleared, so
        // IsCostumePart still knows names from earlier builds.
        rewards.Clear();
        AddFixedRewards();
        AddLootBoxesRewards();
        AddCostumesPartsRewards();
        if (inEditor)
        {
            foreach (var name in BoosterNames)
            {
                // The indexer overwrites instead of adding, so here unlimited_lives, already
                // registered as a fixed reward, ends up as a BoosterReward.
                rewards[name] = new BoosterReward(name);
            }
        }
        else
        {
            foreach (var name in BoosterCounters)
            {
                Add(name, new BoosterReward(name));
            }
        }

        AddCostumesRewards();
        AddCostumesRewardsByType();
        // Collections that have not loaded yet are left out of this build.
        if (ServiceRepository.Of(runtime).Find<CollectablesService>() is Game.Core.Collectables.Collectables { Loaded: true })
        {
            AddCollectionRewards();
        }
    }

    /// <summary>A chest reward for every configured loot box, in table order.</summary>
    private void AddLootBoxesRewards()
    {
        foreach (var (key, box) in GlobalState.ConfigService?.Config?.lootBoxesConfig.BoxesTable ?? [])
        {
            // A box configured as null gets no name, and a missing configuration gives an empty
            // loop.
            if (box is not null)
            {
                Add(LootBoxesController.ChestRewardPrefix + key, new LootBoxesReward(key, box.Sprite, box.DeckRarityType));
            }
        }
    }

    /// <summary>Parts and fills of every rewardable costume, remembered as costume parts for good.</summary>
    private void AddCostumesPartsRewards()
    {
        foreach (var (key, costume) in CostumesLookup.Table)
        {
            if (costume.notRewardable)
            {
                continue;
            }

            Add(key + "_part", new CostumePartReward(key, costume.deckRarityType));
            Add(key + "_part_fill", new CostumePartFillReward(key, costume.deckRarityType));
            // Just the part name is remembered: for a key "x", IsCostumePart is true for "x_part"
            // but not for "x_part_fill" through this line.
            costumePartRewards.Add(key + "_part");
        }
    }

    /// <summary>
    /// Registered under the costume's own name, not its table key, and without the notRewardable
    /// check, so a costume skipped for parts still has a whole-costume reward.
    /// </summary>
    private void AddCostumesRewards()
    {
        foreach (var costume in CostumesLookup.Table.Values)
        {
            Add(costume.name, new CostumeReward(costume.name));
        }
    }

    private void AddCostumesRewardsByType()
    {
        // The rarities are listed by hand because the enum also holds None and Length, which are
        // no real rarities.
        foreach (var rarity in (DeckRarityType[])[DeckRarityType.Common, DeckRarityType.Rare, DeckRarityType.Epic, DeckRarityType.Legendary])
        {
            var name = rarity.ToString();
            // Matched by name, not number, so CostumeRarity must have the same four names or Parse
            // throws and the build stops. Rare gives "Rare_part_fill", "non_unlocked_costume_Rare"
            // and "non_unlocked_costume_part_Rare".
            var costumeRarity = Enum.Parse<CostumeRarity>(name);
            Add(name + "_part_fill", new CostumePartFillReward(name, rarity));
            Add($"non_unlocked_costume_{name}", new NonUnlockedCostumeReward(costumeRarity));
            Add($"non_unlocked_costume_part_{name}", new NonUnlockedCostumePartReward(costumeRarity));
        }
    }

    private void AddFixedRewards()
    {
        Add("coins", new CoinsReward());
        // HeartRefillReward and the unlimited-lives replacement use this name as a literal, so
        // renaming it here would send their lookups to the default reward.
        Add("hearts", new HeartsReward());
        Add("hearts_refill", new HeartRefillReward());
        Add("unlimited_lives", new UnlimitedHeartsReward());
        Add("spinner", new SpinnerReward());
        Add("spin", new SpinReward());
        Add("league_points", new LeaguePointsReward());
        // The number in each pack's name repeats the points its class passes to the base
        // constructor; change both together.
        Add("league_points_1000", new LeaguePoints1K());
        Add("league_points_2500", new LeaguePoints2K5());
        Add("league_points_5000", new LeaguePoints5K());
        Add("league_points_10000", new LeaguePoints10K());
        Add("league_points_20000", new LeaguePoints20K());
        Add("league_points_35000", new LeaguePoints35K());
        Add("league_points_50000", new LeaguePoints50K());
        Add("varaz_odezi_extra_moves_booster", new VarazOdeziExtraMovesReward());
        Add("varaz_odezi_extra_points", new VarazOdeziExtraPointsReward());
        Add("return_bonus_extra_moves", new ReturnBonusExtraMovesReward());
        Add("fossil_moves", new FossilHuntMovesReward());
        Add("spatula", new SpatulaReward());
        Add("season_pass", new SeasonPassReward());
        Add("season_pass_exp", new SeasonPassExpReward());
        Add("season_pass_credit", new SeasonPassCreditReward());
    }
}
