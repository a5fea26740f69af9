using Game.Core.Collections.LootBoxes;

namespace Game.Core.Collections.Costumes;

/// <summary>Unlocks a costume still locked; <c>count</c> is ignored.</summary>
public sealed class CostumeReward(string name) : Reward
{
    public string GetAssetName() => "barkle_" + name;

    public void Apply(int count)
    {
        if (CostumesLookup.State is not { } state || state.IsUnlocked(name))
        {
            return;
        }

        state.Unlock(name);
        // The reward popup shows a costume popup for each costume completed since it last looked.
        DeckPopups.GivenCostumes.Add(name);
        EventBus.Current.Dispatch(new CostumeUnlockedEvent(name));
    }
}

/// <summary>A costume's rewards of parts: shared look-ups and reports.</summary>
public abstract class CostumePartsReward(string costumeKey, DeckRarityType rarityType) : Reward, IRewardWithRarity
{
    public string CostumeKey => costumeKey;

    public DeckRarityType RarityType => rarityType;

    public string GetAssetName() => "barkle_" + costumeKey;

    public abstract void Apply(int count);

    /// <summary>The base store SKU of the costume rarity named as this reward's deck rarity.</summary>
    protected string? BaseSku() =>
        ServiceRepository.GetService<ICostumeShoppingService>()?.GetBaseSkuByRarity(rarityType.ToCostumeRarity());

    /// <summary>The costume of the key; none is a configuration fault, logged, and the grant gives nothing.</summary>
    protected CostumeData? Costume()
    {
        if (CostumesLookup.Find(costumeKey) is { } costume)
        {
            return costume;
        }

        EngineRuntime.CurrentOrNull?.Log.Error(RewardFactory.LogTag, $"No costume has the key \"{costumeKey}\"; its parts grant nothing.");
        return null;
    }
}

/// <summary>Parts of a costume; the last part needed unlocks it.</summary>
public sealed class CostumePartReward(string costumeKey, DeckRarityType rarityType) : CostumePartsReward(costumeKey, rarityType)
{
    public override void Apply(int count)
    {
        if (Costume() is not { } costume || CostumesLookup.State is not { } state)
        {
            return;
        }

        state.AddCostumePart(costume.name, count);
        if (state.GetCostumePartsOf(costume.name) >= costume.totalPartsNeeded && !state.IsUnlocked(costume.name))
        {
            GlobalState.RewardService?.Create(costume.name).Apply(1);
        }

        var bus = EventBus.Current;
        bus.Dispatch(new BonusReceivedEvent(CostumeKey, count, BaseSku(), null));
        bus.Dispatch(new CostumePartsReceivedEvent(CostumeKey, count));
    }
}

/// <summary>The parts a costume still misses, which complete it; never offered for money; <c>count</c> is ignored.</summary>
public sealed class CostumePartFillReward(string costumeKey, DeckRarityType rarityType) : CostumePartsReward(costumeKey, rarityType), INotRewardable
{
    public override void Apply(int count)
    {
        if (Costume() is not { } costume || CostumesLookup.State is not { } state)
        {
            return;
        }

        var missing = (int)Math.Clamp(costume.totalPartsNeeded - state.GetCostumePartsOf(costume.name), int.MinValue, int.MaxValue);
        GlobalState.RewardService?.Create(CostumeKey + "_part").Apply(Math.Max(missing, 0));
        var bus = EventBus.Current;
        bus.Dispatch(new CostumePartsFilledEvent(CostumeKey, missing));
        bus.Dispatch(new BonusReceivedEvent("costume_completed_" + CostumeKey, 1, BaseSku(), null));
    }
}
