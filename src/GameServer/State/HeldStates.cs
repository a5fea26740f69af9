namespace GameServer.State;

/// <summary>
/// The players' states last written or read by this server, kept as trees so that a delta costs its change: each
/// use checks the held copy against the stored state's mark, so a write by another server (or by anything beside
/// this cache) is read anew. Used only inside the store's writes, which run one at a time on its thread; the least
/// recently used states leave once the held text passes a budget.
/// </summary>
public sealed class HeldStates(long budgetBytes)
{
    /// <summary>The held text's budget by default.</summary>
    public const long DefaultBudget = 256L << 20;

    // The changes kept beside a text are written into it once they outweigh it, or this, whichever is more.
    private const long MinChangeBytes = 4096;

    private readonly Dictionary<string, LinkedListNode<(string Player, HeldState State)>> held = new(StringComparer.Ordinal);
    private readonly LinkedList<(string Player, HeldState State)> recent = new();
    private long heldBytes;

    /// <summary>The player's state as stored now, or null when there is none.</summary>
    public HeldState? Get(string player, DbConnection c, DbTransaction t)
    {
        var mark = PlayerStates.Mark(player, c);
        if (held.TryGetValue(player, out var node))
        {
            if (node.Value.State.Seq == mark)
            {
                recent.Remove(node);
                recent.AddFirst(node);
                return node.Value.State;
            }

            Drop(player);
        }

        if (mark is null || PlayerStates.Load(player, c, t) is not { } loaded)
        {
            return null;
        }

        held[player] = recent.AddFirst((player, loaded));
        heldBytes += loaded.SizeBound;
        while (heldBytes > budgetBytes && recent.Last is { } last && last.Value.Player != player)
        {
            Drop(last.Value.Player);
        }

        return loaded;
    }

    /// <summary>
    /// The player's state, unchecked when the copy held is at <paramref name="version"/> (<see cref="Change"/>
    /// checks it in the statement that writes), else as stored now; null when there is none.
    /// </summary>
    public HeldState? At(string player, long version, DbConnection c, DbTransaction t)
    {
        if (held.TryGetValue(player, out var node) && node.Value.State.Version == version)
        {
            recent.Remove(node);
            recent.AddFirst(node);
            return node.Value.State;
        }

        return Get(player, c, t);
    }

    /// <summary>
    /// Applies <paramref name="delta"/> to <paramref name="state"/> and writes it as a change under
    /// <paramref name="version"/>; with <paramref name="onlyIfChanged"/> a delta that changes nothing writes nothing
    /// and the version stays. A state that would pass
    /// <paramref name="maxBytes"/> is refused (413). When the stored state is no longer the one held, the delta goes
    /// to the stored one if that is at the same version. Returns the state changed, or null when the stored one is at
    /// another version; whatever fails leaves the state to be read anew.
    /// </summary>
    public HeldState? Change(string player, HeldState state, long version, PreparedDelta delta, bool onlyIfChanged, long nowMs, int maxBytes, DbConnection c, DbTransaction t)
    {
        ArgumentNullException.ThrowIfNull(state);
        var asked = state.Version;
        try
        {
            if (Write(player, state, version, delta, onlyIfChanged, nowMs, maxBytes, c, t))
            {
                return state;
            }

            Drop(player);
            if (Get(player, c, t) is not { } stored || stored.Version != asked)
            {
                return null;
            }

            return Write(player, stored, version, delta, onlyIfChanged, nowMs, maxBytes, c, t) ? stored : throw new InvalidOperationException($"The state of {player} changed inside its own write.");
        }
        catch
        {
            Drop(player);
            throw;
        }
    }

    // False when the state held is not the stored one (the tree is then left changed, for the caller to drop).
    private bool Write(string player, HeldState state, long version, PreparedDelta delta, bool onlyIfChanged, long nowMs, int maxBytes, DbConnection c, DbTransaction t)
    {
        var (changed, growth) = StateDelta.Change(state.State, delta, tellChanged: onlyIfChanged);
        if (onlyIfChanged && !changed)
        {
            return true;
        }

        var text = delta.Text;
        var bound = state.SizeBound + text.Length + growth;
        if (maxBytes > 0 && bound > maxBytes)
        {
            if (PlayerStates.Mark(player, c) != state.Seq)
            {
                return false;
            }

            bound = JsonSerializer.SerializeToUtf8Bytes(state.State).Length;
            PlayerStates.CheckSize(bound, maxBytes);
        }

        if (!PlayerStates.AddChange(player, state, version, text, nowMs, c, t))
        {
            return false;
        }

        heldBytes += bound - state.SizeBound;
        state.SizeBound = bound;
        return true;
    }

    /// <summary>Whether the state's stored text is to take in its changes.</summary>
    public static bool CompactionDue(HeldState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        return state.Unclean || state.ChangeBytes > Math.Max(state.TextBytes, MinChangeBytes);
    }

    /// <summary>Writes the player's state as its stored text when that is due and the held copy is still the stored state.</summary>
    public void CompactIfDue(string player, long nowMs, DbConnection c, DbTransaction t)
    {
        if (held.TryGetValue(player, out var node) && CompactionDue(node.Value.State) && Get(player, c, t) is { } state && ReferenceEquals(state, node.Value.State))
        {
            var bound = state.SizeBound;
            PlayerStates.Compact(player, state, nowMs, c, t);
            heldBytes += state.SizeBound - bound;
        }
    }

    public void Drop(string player)
    {
        if (held.Remove(player, out var node))
        {
            recent.Remove(node);
            heldBytes -= node.Value.State.SizeBound;
        }
    }
}
