namespace Game.Core.Frame.Analytics.Events;

/// <summary>The player's group in an A/B test.</summary>
public sealed class ABGroupEvent(string testID, string groupID) : GameEvent
{
    public readonly string TestID = testID;
    public readonly string GroupID = groupID;
}

/// <summary>The game-services start-up begins.</summary>
public sealed class AppInitStartEvent : GameEvent;

/// <summary>The splash flow starts loading the next scene.</summary>
public sealed class AppInitEndEvent : GameEvent;

/// <summary>A popup of <see cref="PopupName"/> was shown or clicked.</summary>
public abstract class AppPopupEvent(string popupName) : GameEvent
{
    public string PopupName { get; } = popupName;
}

/// <summary>A popup was shown.</summary>
public sealed class AppPopupShowedEvent(string popupName) : AppPopupEvent(popupName);

/// <summary>A button of a popup was clicked, optionally for a task and a SKU.</summary>
public sealed class AppPopupClickedEvent(string popupName, string clickName, string? taskID = null, string? sku = null)
    : AppPopupEvent(popupName), TaskIDEvent
{
    public string ClickName { get; } = clickName;

    public string? TaskID { get; } = taskID;

    public string? SKU { get; } = sku;
}

/// <summary>An item of the interface was clicked, with what the clicked item shows.</summary>
public sealed class AppItemClickedEvent : GameEvent
{
    public readonly string item;

    /// <summary>The name of the first costume rarity, the one a click that is no costume's reports.</summary>
    public const string FirstCostumeRarity = "Common";

    public AppItemClickedEvent(string item) => this.item = item;

    public AppItemClickedEvent(string item, string boxIdentifier)
        : this(item) => BoxIdentifier = boxIdentifier;

    public AppItemClickedEvent(string item, string costumeName, string boxIdentifier)
        : this(item, boxIdentifier) => CostumeName = costumeName;

    public AppItemClickedEvent(string item, int threshold)
        : this(item) => Threshold = threshold;

    public AppItemClickedEvent(string item, int threshold, string boxIdentifier)
        : this(item, boxIdentifier) => Threshold = threshold;

    /// <summary>A costume offer: its name, rarity, parts the player owns, full-price SKU and discount.</summary>
    public AppItemClickedEvent(string item, (string Name, string Rarity, int PartsInInventory, string FullPriceSku, string Discount) costumeDataForHook)
        : this(item)
    {
        CostumeName = costumeDataForHook.Name;
        CostumeRarity = costumeDataForHook.Rarity;
        CostumePartsInUserInventory = costumeDataForHook.PartsInInventory;
        FullPriceSku = costumeDataForHook.FullPriceSku;
        CostumeDiscount = costumeDataForHook.Discount;
    }

    public string? BoxIdentifier { get; }

    public string? CostumeName { get; }

    public int Threshold { get; }

    /// <summary>The costume's rarity by name; that of the first rarity when the click is no costume's, as analytics has always read it.</summary>
    public string CostumeRarity { get; } = FirstCostumeRarity;

    public int CostumePartsInUserInventory { get; }

    public string? FullPriceSku { get; }

    public string? CostumeDiscount { get; }
}

/// <summary>A button of the daily-quest interface was clicked.</summary>
public sealed class DailyQuestHudButtonClickedEvent(string item) : GameEvent
{
    public readonly string item = item;
}

/// <summary>A tutorial moved on one step.</summary>
public sealed class GameTutorialStep : GameEvent;

/// <summary>A tutorial was skipped.</summary>
public sealed class GameTutorialSkip : GameEvent;

/// <summary>A load of <see cref="item"/> began or ended, <see cref="time"/> seconds after its reference point.</summary>
public abstract class ItemLoadEvent(string item, float time) : GameEvent
{
    public readonly string item = item;
    public readonly float time = time;
}

public sealed class ItemLoadStartEvent(string item, float time) : ItemLoadEvent(item, time);

public sealed class ItemLoadEndEvent(string item, float time) : ItemLoadEvent(item, time);

/// <summary>The load named <see cref="item"/> took <see cref="timeSpan"/> milliseconds.</summary>
public sealed class LoadingTimesTrackingEvent(string item, long timeSpan) : GameEvent
{
    public readonly string item = item;
    public readonly long timeSpan = timeSpan;
}

/// <summary>The application came back to the foreground: a session-start row may report it.</summary>
public sealed class SessionStartEvent : GameEvent;

/// <summary>The game-server client id exists, so the session's identifiers can be reported.</summary>
public sealed class SessionDataEvent : GameEvent;

/// <summary>The player changed a volume setting.</summary>
public sealed class VolumeChangedEvent(string id, string value) : GameEvent
{
    public const string SOUND_ID = "game_sound";
    public const string MUSIC_ID = "game_music";

    public readonly string id = id;
    public readonly string value = value;
}
