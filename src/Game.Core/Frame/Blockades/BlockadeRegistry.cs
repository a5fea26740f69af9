namespace Game.Core.Frame.Blockades;

/// <summary>
/// The run-long blockade registry. Events go out before an owner is appended and after it is taken out, so a
/// handler asking about the flag just announced sees only the other owners.
/// </summary>
public sealed class BlockadeRegistry : BlockadeService
{
    private readonly List<Blockade> blockades = [];

    // Table order is the order in which one owner's several flags announce themselves. LowPerformance has no row.
    private readonly (BlockadeType Flag, EventMapping Events)[] mapping =
    [
        (BlockadeType.Popups, Row<BlockadeEvent.PopupsBlocked, BlockadeEvent.PopupsUnblocked>()),
        (BlockadeType.PopupInput, Row<BlockadeEvent.PopupInputBlocked, BlockadeEvent.PopupInputUnblocked>()),
        (BlockadeType.SceneChange, Row<BlockadeEvent.SceneChangeBlocked, BlockadeEvent.SceneChangeUnblocked>()),
        (BlockadeType.Input, Row<BlockadeEvent.InputBlocked, BlockadeEvent.InputUnblocked>()),
        (BlockadeType.Reactions, Row<BlockadeEvent.ReactionsBlocked, BlockadeEvent.ReactionsUnblocked>()),
        (BlockadeType.BossActions, Row<BlockadeEvent.BossActionsBlocked, BlockadeEvent.BossActionsUnblocked>()),
        (BlockadeType.CameraPan, Row<BlockadeEvent.CameraPanBlocked, BlockadeEvent.CameraPanUnblocked>()),
        (BlockadeType.EndOfRound, Row<BlockadeEvent.EndOfRoundBlocked, BlockadeEvent.EndOfRoundUnblocked>()),
        (BlockadeType.Turn, Row<BlockadeEvent.TurnActive, BlockadeEvent.TurnInactive>()),
        (BlockadeType.ShotModifiers, Row<BlockadeEvent.ShotModifiersBlocked, BlockadeEvent.ShotModifiersUnblocked>()),
    ];

    /// <summary>Called whenever a removal leaves the registry empty.</summary>
    public Action OnAllBlocksRemoved { get; set; } = static () => { };

    /// <summary>The registered owners in the order of registration.</summary>
    public IReadOnlyList<Blockade> Blockades => blockades;

    public bool PopupInputBlocked => IsBlocked(BlockadeType.PopupInput);

    public bool PopupsBlocked => IsBlocked(BlockadeType.Popups);

    public bool SceneChangeBlocked => IsBlocked(BlockadeType.SceneChange);

    public bool InputBlocked => IsBlocked(BlockadeType.Input);

    public bool ReactionsBlocked => IsBlocked(BlockadeType.Reactions);

    public bool LowPerformanceBlocked => IsBlocked(BlockadeType.LowPerformance);

    public bool TurnActive => IsBlocked(BlockadeType.Turn);

    public bool ShotModifiersBlocked => IsBlocked(BlockadeType.ShotModifiers);

    public void Add(Blockade owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var type = owner.BlockadeType;
        if (type == BlockadeType.None || IndexOf(owner) >= 0)
        {
            return;
        }

        foreach (var (flag, events) in mapping)
        {
            if ((type & flag) != 0 && !IsBlocked(flag))
            {
                events.OnBlock();
            }
        }

        blockades.Add(owner);
    }

    public void Remove(Blockade owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var index = IndexOf(owner);
        if (index >= 0)
        {
            blockades.RemoveAt(index);
            var type = owner.BlockadeType;
            foreach (var (flag, events) in mapping)
            {
                if ((type & flag) != 0 && !IsBlocked(flag))
                {
                    events.OnUnblock();
                }
            }
        }

        if (blockades.Count == 0)
        {
            OnAllBlocksRemoved();
        }
    }

    // Any shared bit counts, the sign bit too: a mask of All is held by an owner of every flag but a few.
    public bool IsBlocked(BlockadeType mask)
    {
        for (var i = 0; i < blockades.Count; i++)
        {
            if ((blockades[i].BlockadeType & mask) != 0)
            {
                return true;
            }
        }

        return false;
    }

    private int IndexOf(Blockade owner)
    {
        for (var i = 0; i < blockades.Count; i++)
        {
            if (ReferenceEquals(blockades[i], owner))
            {
                return i;
            }
        }

        return -1;
    }

    private static EventMapping Row<TBlocked, TUnblocked>()
        where TBlocked : class, GameEvent, new()
        where TUnblocked : class, GameEvent, new() =>
        new(static () => DispatchPooled<TBlocked>(), static () => DispatchPooled<TUnblocked>());

    // The events carry nothing, and every shot blocks and frees several kinds: the bus's pool serves them.
    private static void DispatchPooled<T>()
        where T : class, GameEvent, new()
    {
        var bus = EventBus.Current;
        bus.DispatchPooled(bus.GetPooledEvent<T>());
    }
}
