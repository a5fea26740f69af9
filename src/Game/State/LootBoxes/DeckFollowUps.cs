using Engine.Core;
using Game.Collections.Costumes;
using Game.Collections.RewardStars;
using Game.Frame.Root;

namespace Game.State.LootBoxes;

/// <summary>
/// What a card deck left for the screens after it (costumes completed, duplicated parts converted, the chest
/// received), kept per engine as the game's runs share the process; and the queueing of a deck's popup.
/// </summary>
public static class DeckFollowUps
{
    // The deck popup's name, which its queue errors have always carried.
    private const string LogTag = "RewardStarsLootBoxPopup";

    /// <summary>The names of the costumes completed since the list was last cleared, oldest first.</summary>
    public static List<string> GivenCostumes => Of(EngineRuntime.Current).GivenCostumes;

    /// <summary>Duplicated parts were converted into a chest; the duplicate-parts bar shows the chest's deck.</summary>
    public static bool ShouldShowDeck
    {
        get => Of(EngineRuntime.Current).ShouldShowDeck;
        set => Of(EngineRuntime.Current).ShouldShowDeck = value;
    }

    /// <summary>The rarities of the converted parts, for the costume part-reward popup's bar.</summary>
    public static List<CostumeRarity> FinalPoints
    {
        get => Of(EngineRuntime.Current).FinalPoints;
        set => Of(EngineRuntime.Current).FinalPoints = value ?? [];
    }

    /// <summary>The card deck to open after the costume popups; <see cref="DeckPopupData.None"/> when there is none.</summary>
    public static DeckPopupData DeckData
    {
        get => Of(EngineRuntime.Current).DeckData;
        set => Of(EngineRuntime.Current).DeckData = value;
    }

    public static void ClearGivenCostumes() => Of(EngineRuntime.Current).GivenCostumes = [];

    /// <summary>Queues a deck; with <paramref name="enqueueIfExists"/> false, none while a deck is queued.</summary>
    public static void Enqueue(RewardStarsLootBoxPopupConfig config, bool enqueueIfExists)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (GlobalState.PopupService is not { } popups)
        {
            EngineRuntime.Current.Log.Error(LogTag, $"No popup queue opens the card deck {config.TableName}.");
        }
        else if (enqueueIfExists)
        {
            popups.Enqueue(config);
        }
        else
        {
            popups.EnqueueIfNotExist(config);
        }
    }

    private static Record Of(EngineRuntime runtime) => runtime.GetFeature(static _ => new Record());

    private sealed class Record
    {
        public List<string> GivenCostumes = [];
        public bool ShouldShowDeck;
        public List<CostumeRarity> FinalPoints = [];
        public DeckPopupData DeckData = DeckPopupData.None;
    }
}
