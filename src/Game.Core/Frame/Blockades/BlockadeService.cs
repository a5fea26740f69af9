namespace Game.Core.Frame.Blockades;

/// <summary>
/// The registry of running activities that others must wait for. The first owner of a flag sends the flag's
/// blocked event, the release of its last owner the unblocked one.
/// </summary>
public interface BlockadeService : SharedService
{
    bool PopupInputBlocked { get; }

    bool PopupsBlocked { get; }

    bool SceneChangeBlocked { get; }

    bool InputBlocked { get; }

    bool ReactionsBlocked { get; }

    bool LowPerformanceBlocked { get; }

    bool TurnActive { get; }

    bool ShotModifiersBlocked { get; }

    /// <summary>Registers the owner; an owner of <see cref="BlockadeType.None"/> or one already registered is ignored.</summary>
    void Add(Blockade owner);

    /// <summary>Releases the owner; an unknown owner changes nothing.</summary>
    void Remove(Blockade owner);

    /// <summary>True when some registered owner holds any flag of <paramref name="mask"/>.</summary>
    bool IsBlocked(BlockadeType mask);
}
