namespace Game.Core.State;

/// <summary>
/// The player's booster counts by booster name, inside the purchasables entry, one per booster record with a stock
/// key; a count never goes below 0 and every change notifies. A booster without a stock key is counted by its own
/// feature (<see cref="HeldBoosters"/>) and only read here.
/// </summary>
public sealed class Boosters : StateHandler
{
    public const string RAINBOWS = "rainbows";
    public const string AIMLINE = "aimline";
    public const string EXTENDED_QUEUE = "extended_queue";
    public const string FIREWORKS = "fireworks";
    public const string GOLDEN_HEART = "golden_heart";
    public const string UMBRELLA = "umbrella";
    public const string EXTRA_MOVES = "extra_moves";
    public const string VARAZ_ODEZI_EXTRA_MOVES = "varaz_odezi_extra_moves";

    public override string? Key
    {
        get => "boosters";
        set { }
    }

    public long rainbows
    {
        get => Count(RAINBOWS);
        set => SetCount(RAINBOWS, value);
    }

    public long aimline
    {
        get => Count(AIMLINE);
        set => SetCount(AIMLINE, value);
    }

    public long extended_queue
    {
        get => Count(EXTENDED_QUEUE);
        set => SetCount(EXTENDED_QUEUE, value);
    }

    public long fireworks
    {
        get => Count(FIREWORKS);
        set => SetCount(FIREWORKS, value);
    }

    /// <summary>Golden hearts the player holds.</summary>
    public long golden_heart
    {
        get => Count(GOLDEN_HEART);
        set => SetCount(GOLDEN_HEART, value);
    }

    public long umbrella
    {
        get => Count(UMBRELLA);
        set => SetCount(UMBRELLA, value);
    }

    public long extra_moves
    {
        get => Count(EXTRA_MOVES);
        set => SetCount(EXTRA_MOVES, value);
    }

    /// <summary>
    /// The count of the booster named <paramref name="name"/> (exactly, case included); any other name is refused.
    /// A booster another feature counts is only read here.
    /// </summary>
    public long this[string name]
    {
        get => Record(name).StockKey is { } key ? Count(key) : HeldBoosters.ByName.TryGetValue(name, out var held) ? held.Count : 0;

        set
        {
            if (Record(name).StockKey is { } key)
            {
                SetCount(key, value);
            }
        }
    }

    /// <summary>Whether <paramref name="name"/> names a booster, case included.</summary>
    public static bool IsValidBooster(string? name) => BoosterRecords.ByName(name) is not null;

    private static BoosterRecord Record(string name) => BoosterRecords.ByName(name) ?? throw Unknown(name);

    private long Count(string name) => StoredValue.Read(this, name, 0L);

    private void SetCount(string name, long value) => SetValue(name, Math.Max(0, value), true);

    private static ArgumentOutOfRangeException Unknown(string? name) =>
        new(nameof(name), name, "No booster has this name; check IsValidBooster first.");
}
