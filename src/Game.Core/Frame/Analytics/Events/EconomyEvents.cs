/*
 * Holds what an economy event has to report: a bonus gained, a purchase made, a booster started or
 * a consumable used up. The values are set once during construction and can't be reassigned
 * afterwards. The bonus and purchase classes have several constructors, which chain to a basic one
 * and then fill in their extra details. A detail that the chosen constructor doesn't take keeps
 * its default, so handlers must expect null or 0 there. Task and bundle ids are exposed through
 * shared interfaces, which lets a reader get them without knowing the concrete class.
 */
namespace Game.Core.Frame.Analytics.Events;

/// <summary>The player received <see cref="amount"/> of a bonus <see cref="item"/>.</summary>
public sealed class BonusReceivedEvent : GameEvent, TaskIDEvent, BundleIDEvent
{
    public readonly string item;
    public readonly int amount;

    public BonusReceivedEvent(string item, int amount, string? bundleID = null, string? taskID = null)
    {
        this.item = item;
        this.amount = amount;
        BundleID = bundleID;
        TaskID = taskID;
    }

    /// <summary>
    /// The integer after the box selects this overload: ("coin", 5, "b1") sets bundle "b1", but
    /// ("coin", 5, "b1", 2) sets box "b1" and reroll 2.
    /// </summary>
    public BonusReceivedEvent(string item, int amount, string box, int reroll, string? bundleID = null, string? taskID = null)
        : this(item, amount, bundleID, taskID)
    {
        Box = box;
        ReRoll = reroll;
    }

    /// <summary>
    /// Passes null as the bundle, so a quest reward carries only its task id.
    /// </summary>
    public BonusReceivedEvent(string item, int amount, int goal, QuestType questType, int progress, string taskID)
        : this(item, amount, null, taskID)
    {
        Goal = goal;
        QuestType = questType;
        Progress = progress;
    }

    public BonusReceivedEvent(string item, int amount, string box, int reroll, int threshold, string? bundleID = null, string? taskID = null)
        : this(item, amount, box, reroll, bundleID, taskID) => Threshold = threshold;

    /// <summary>A side-content reward: no amount and no bundle.</summary>
    public BonusReceivedEvent(string item, string sideContentName, int threshold, string taskID)
        : this(item, 0, null, taskID)
    {
        SideContentName = sideContentName;
        Threshold = threshold;
    }

    /// <summary>
    /// A third integer is the threshold, whereas a string there is the bundle id.
    /// </summary>
    public BonusReceivedEvent(string item, int amount, int threshold)
        : this(item, amount) => Threshold = threshold;

    public string? TaskID { get; }

    public string? BundleID { get; }

    public string? Box { get; }

    public int ReRoll { get; }

    /// <summary>
    /// Stays 0 when the constructor takes no threshold, so 0 doesn't tell an unset threshold from a
    /// real zero.
    /// </summary>
    public int Threshold { get; }

    public string? SideContentName { get; }

    public int Goal { get; }

    public int Progress { get; }

    public QuestType QuestType { get; }
}

/// <summary>The player bought <see cref="quantity"/> of <see cref="item"/> for <see cref="amount"/> of a currency.</summary>
public sealed class GameItemBuyEvent : GameEvent, TaskIDEvent, BundleIDEvent
{
    /// <summary>
    /// Negative, so that level 0 remains distinct from a purchase made without a level.
    /// </summary>
    public const int NO_LEVEL_INCLUDED = -1;

    public readonly string item;
    public readonly string currency;
    public readonly int amount;
    public readonly int quantity;
    public readonly int levelID;

    public GameItemBuyEvent(string item, string currency, int amount, int quantity, int levelID = NO_LEVEL_INCLUDED, string? bundleID = null, string? taskID = null)
    {
        this.item = item;
        this.currency = currency;
        this.amount = amount;
        this.quantity = quantity;
        this.levelID = levelID;
        BundleID = bundleID;
        TaskID = taskID;
    }

    /// <summary>
    /// A sixth integer changes what the fifth means: (item, currency, 100, 1, 7) gives level 7,
    /// while (item, currency, 100, 1, 7, 2) gives threshold 7, reroll 2 and level -1.
    /// </summary>
    public GameItemBuyEvent(
        string item, string currency, int amount, int quantity, int threshold, int reroll, int levelID = NO_LEVEL_INCLUDED,
        string? bundleID = null, string? taskID = null)
        : this(item, currency, amount, quantity, levelID, bundleID, taskID)
    {
        Threshold = threshold;
        ReRoll = reroll;
    }

    public string? TaskID { get; }

    public string? BundleID { get; }

    public int Threshold { get; }

    public int ReRoll { get; }
}

/// <summary>A booster or power-up was activated.</summary>
public sealed class BoosterActivatedEvent(string name, BoosterType type, int count = 1) : GameEvent
{
    public readonly string name = name;
    public readonly BoosterType type = type;
    /// <summary>
    /// One activation unless the caller passes a count.
    /// </summary>
    public readonly int count = count;
}

/// <summary>The player used up a consumable.</summary>
public sealed class ConsumableUsedEvent(string name, int count = 1) : GameEvent
{
    public readonly string name = name;
    public readonly int count = count;
}
