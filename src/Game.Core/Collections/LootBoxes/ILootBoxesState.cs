namespace Game.Core.Collections.LootBoxes;

/// <summary>The free chests' recharge timers and the free chest's advert counts.</summary>
public interface ILootBoxesState
{
    /// <summary>Running timers as "id=unixSeconds;" entries.</summary>
    string RechargeableChestsRaw { get; }

    /// <summary>Adverts watched today; 0 once the stored day has passed.</summary>
    int CurrentAdsSeenToday { get; set; }

    /// <summary>Unix seconds of the last watched advert.</summary>
    long LastAdSeenDate { get; set; }

    int LastChestTypeSelected { get; set; }

    /// <summary>The store was seen while every free chest was ready (the HUD badge is off).</summary>
    bool ViewUserSeenAvailableChest { get; set; }

    /// <summary>Starts or replaces the table's timer, ending at Unix seconds <paramref name="date"/>.</summary>
    void AddRechargeableChest(string tableName, long date);

    /// <summary>The timers still running, by table id; an ended timer is left out.</summary>
    Dictionary<string, long> GetRechargeableChests();

    /// <summary>Cuts every running timer to end no later than <paramref name="maxTime"/> seconds from now.</summary>
    void ClampRechargeableChestTimer(long maxTime);
}
