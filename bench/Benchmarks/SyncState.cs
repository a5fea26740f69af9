using System.Globalization;
using System.Text;

namespace Benchmarks;

/// <summary>
/// A player's state as the load rig's clients sync it: coins, level and lives, then one entry a level played until
/// the text holds about the bytes asked for (a player's state grows so, level by level). Its text is built once;
/// only the coins change from one sync to the next.
/// </summary>
public sealed class SyncState
{
    private readonly string head = """{"u":{"coins":""";
    private readonly string tail;

    public SyncState(int bytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(bytes);
        var rest = new StringBuilder(""","level":12,"lives":5""");
        if (bytes > 0)
        {
            rest.Append(""","levels":{""");
            for (var level = 1; head.Length + 3 + rest.Length + 3 < bytes; level++)
            {
                rest.Append(CultureInfo.InvariantCulture, $$"""{{(level > 1 ? "," : "")}}"{{level}}":{"score":{{10_000 + (level * 37 % 5000)}},"stars":{{1 + (level % 3)}}}""");
            }

            rest.Append('}');
        }

        tail = rest.Append("}}").ToString();
    }

    /// <summary>The state's text with the coins a sync of <paramref name="round"/> sets (100 + round).</summary>
    public string Text(long round) => head + (100 + round).ToString(CultureInfo.InvariantCulture) + tail;
}
