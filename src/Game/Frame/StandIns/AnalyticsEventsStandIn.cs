using Game.Frame.Config;
using Game.Frame.Events;

namespace Game.Frame.StandIns;

// Stand-ins for the start-up and load-time events of analytics, which owns the real ones.

/// <summary>The load named <see cref="item"/> took <see cref="timeSpan"/> milliseconds.</summary>
public sealed class LoadingTimesTrackingEvent(string item, long timeSpan) : GameEvent
{
    public readonly string item = item;
    public readonly long timeSpan = timeSpan;
}

/// <summary>The application's start-up begins.</summary>
public sealed class AppInitStartEvent : GameEvent;

// Stand-ins for the level-play events of analytics, which owns the real ones and turns them into its records.

/// <summary>A level began.</summary>
public sealed class RoundStartEvent(int levelNumber) : GameEvent
{
    public readonly int levelNumber = levelNumber;
}

/// <summary>The player connected a social account: the name and picture it shows.</summary>
public sealed class SocialConnectEvent(string? name, string? pictureUrl) : GameEvent
{
    public readonly string? name = name;
    public readonly string? pictureUrl = pictureUrl;
}

/// <summary>A level ended, for analytics.</summary>
public sealed class RoundEndEvent(LevelResult result, long score, int level) : GameEvent
{
    public readonly LevelResult result = result;
    public readonly long score = score;
    public readonly int level = level;
}

/// <summary>The player received a bonus item.</summary>
public sealed class BonusReceivedEvent(string item, int amount, string? bundleID, string? taskID) : GameEvent
{
    public readonly string item = item;
    public readonly int amount = amount;
    public readonly string? bundleID = bundleID;
    public readonly string? taskID = taskID;
}

/// <summary>A booster or power-up was activated.</summary>
public sealed class BoosterActivatedEvent(string name, BoosterType type, int count) : GameEvent
{
    public readonly string name = name;
    public readonly BoosterType type = type;
    public readonly int count = count;
}

/// <summary>The player bought a game item with a currency.</summary>
public sealed class GameItemBuyEvent(string item, string currency, int amount, int quantity, int levelID, string bundleID, string? taskID) : GameEvent
{
    public readonly string item = item;
    public readonly string currency = currency;
    public readonly int amount = amount;
    public readonly int quantity = quantity;
    public readonly int levelID = levelID;
    public readonly string bundleID = bundleID;
    public readonly string? taskID = taskID;
}
