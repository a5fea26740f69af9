using Game.Core.Frame.Reflection;

namespace Game.Core.Collections.LootBoxes;

/// <summary>
/// The card-turn process of the one deck being opened and the drawn rewards not yet shown, persisted at every
/// change so that a deck interrupted by a restart comes back. Owners are told apart by the deck logic's class.
/// </summary>
public sealed partial class DeckState : PersistableStateHandler, IDeckState
{
    public const string VIEW_CARD_PROCESS_IS_STARTED = "view_card_process_is_started";
    public const string VIEW_LAST_SERVICE_DECK_OWNER = "view_last_service_deck_owner";
    public const string VIEW_LAST_RARITY_TYPE = "view_last_rarity_type";
    public const string VIEW_LAST_TABLE_NAME = "view_last_table_name";
    public const string VIEW_LAST_BOX_ICON = "view_last_box_icon";
    public const string VIEW_THERE_ARE_PENDING_REWARDS = "view_there_are_pending_rewards";
    public const string VIEW_LAST_SERVICE_REWARDS_OWNER = "view_last_service_rewards_owner";

    [StateValue(VIEW_CARD_PROCESS_IS_STARTED, Lax = true)] public partial bool ViewCardProcessIsStarted { get; set; }

    [StateValue(VIEW_THERE_ARE_PENDING_REWARDS, "", Lax = true)] public partial string ViewPendingRewards { get; set; }

    [StateValue(VIEW_LAST_SERVICE_DECK_OWNER, "", Lax = true)] public partial string ViewLastServiceDeckOwner { get; private set; }

    [StateValue(VIEW_LAST_SERVICE_REWARDS_OWNER, "", Lax = true)] public partial string ViewLastRewardsOwner { get; private set; }

    public DeckRarityType ViewLastRarityType
    {
        get => (DeckRarityType)StoredValue.Read(this, VIEW_LAST_RARITY_TYPE, (int)DeckRarityType.None);
        private set => SetValue(VIEW_LAST_RARITY_TYPE, (int)value, save: true);
    }

    [StateValue(VIEW_LAST_TABLE_NAME, "", Lax = true)] public partial string ViewLastRewardTable { get; private set; }

    [StateValue(VIEW_LAST_BOX_ICON, "", Lax = true)] public partial string ViewLastBoxIcon { get; private set; }

    /// <summary>The text that tells deck logics apart: the full name of the logic's class.</summary>
    public static string OwnerOf(IDeckLogic? deckLogic) => deckLogic is null ? "" : FormerNames.Of(deckLogic.GetType());

    public void RegisterPendingReward(string rewardName, IDeckLogic deckLogic)
    {
        ViewPendingRewards += rewardName;
        ViewLastRewardsOwner = OwnerOf(deckLogic);
    }

    public void StartProcess(IDeckLogic? context, string tableName, string boxIcon, DeckRarityType deckRarityType)
    {
        ViewCardProcessIsStarted = true;
        ViewLastServiceDeckOwner = OwnerOf(context);
        ViewLastRarityType = deckRarityType;
        ViewLastRewardTable = tableName;
        ViewLastBoxIcon = boxIcon;
    }

    /// <summary>Ends whichever process runs; the table and icon stay for the views.</summary>
    public void FinishProcess(IDeckLogic? context)
    {
        ViewCardProcessIsStarted = false;
        ViewLastServiceDeckOwner = "";
        ViewLastRarityType = DeckRarityType.None;
    }

    public void CleanPendingRewards()
    {
        ViewPendingRewards = "";
        ViewLastRewardsOwner = "";
    }

    public bool ExistPendingRewards(IDeckLogic deckLogic) =>
        ViewLastRewardsOwner == OwnerOf(deckLogic) && ViewPendingRewards.Length > 0;

    public bool ExistPendingStartedProcess(IDeckLogic context) => OwnerOf(context) is { Length: > 0 } owner && owner == ViewLastServiceDeckOwner;
}
