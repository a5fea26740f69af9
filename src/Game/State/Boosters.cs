namespace Game.State;

/// <summary>The player's booster counts by booster name; a count never goes below 0; every change notifies.</summary>
public sealed class Boosters : StateHandler
{
    private readonly Dictionary<string, long> byName = new(StringComparer.Ordinal);

    public override string? Key
    {
        get => "boosters";
        set { }
    }

    public long this[string name]
    {
        get => byName.GetValueOrDefault(name);
        set
        {
            byName[name] = Math.Max(0, value);
            NotifyListeners();
        }
    }
}
