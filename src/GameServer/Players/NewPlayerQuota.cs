using GameServer.Hosting;

namespace GameServer.Players;

/// <summary>
/// How many players each address has made in the last minute: past the limit a login that would make one more is
/// answered 429, so that a script cannot fill the database with anonymous players.
/// </summary>
public sealed class NewPlayerQuota(int perMinute)
{
    private const long MinuteMs = 60_000;

    // Addresses whose minute has passed are dropped once the map holds this many.
    private const int MaxAddresses = 10_000;

    private readonly Dictionary<string, Queue<long>> made = new(StringComparer.Ordinal);

    /// <summary>Counts a new player of <paramref name="address"/>, or refuses it.</summary>
    public void Take(string address, long nowMs)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (perMinute <= 0)
        {
            return;
        }

        lock (made)
        {
            if (made.Count >= MaxAddresses)
            {
                foreach (var stale in made.Where(m => m.Value.Count == 0 || m.Value.Peek() <= nowMs - MinuteMs).Select(m => m.Key).ToList())
                {
                    made.Remove(stale);
                }
            }

            if (!made.TryGetValue(address, out var times))
            {
                made[address] = times = new Queue<long>();
            }

            while (times.Count > 0 && times.Peek() <= nowMs - MinuteMs)
            {
                times.Dequeue();
            }

            if (times.Count >= perMinute)
            {
                throw new ClientError(429, $"This address made {perMinute} players in the last minute; it may make another later.");
            }

            times.Enqueue(nowMs);
        }
    }
}
