using System.Collections.Concurrent;

namespace GameServer.Storage;

public sealed partial class ServerStore
{
    private readonly ConcurrentDictionary<string, Action<string?>> listeners = new(StringComparer.Ordinal);
    private IDisposable? heardFromOthers;

    /// <summary>
    /// Hears <see cref="Announce"/>'s keys on <paramref name="channel"/>, from this node and every other over the same
    /// database; a null key says anything may have changed (notices were lost while the database was out of reach).
    /// </summary>
    public void Listen(string channel, Action<string?> heard, Action<string> warn)
    {
        ArgumentException.ThrowIfNullOrEmpty(channel);
        ArgumentNullException.ThrowIfNull(heard);
        ArgumentNullException.ThrowIfNull(warn);
        if (channel.Contains('\n', StringComparison.Ordinal) || !listeners.TryAdd(channel, heard))
        {
            throw new InvalidOperationException($"The store's channel '{channel}' has a listener already, or is not one line.");
        }

        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            heardFromOthers ??= engine.Listen(Heard, warn);
        }
    }

    /// <summary>
    /// Tells the listeners of <paramref name="channel"/> that <paramref name="key"/> changed: this node's at once, the
    /// other nodes' once the caller's write commits (none if it is undone).
    /// </summary>
    public void Announce(DbConnection connection, DbTransaction transaction, string channel, string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (listeners.TryGetValue(channel, out var heard))
        {
            heard(key);
        }

        engine.Announce(connection, transaction, channel + "\n" + key);
    }

    // Another node's notice ("channel\nkey"), or null after notices were lost.
    private void Heard(string? notice)
    {
        if (notice is null)
        {
            foreach (var heard in listeners.Values)
            {
                heard(null);
            }

            return;
        }

        var cut = notice.IndexOf('\n', StringComparison.Ordinal);
        if (cut > 0 && listeners.TryGetValue(notice[..cut], out var listener))
        {
            listener(notice[(cut + 1)..]);
        }
    }

    private void StopListening() => heardFromOthers?.Dispose();
}
