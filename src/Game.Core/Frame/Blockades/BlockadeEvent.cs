/*
 * Empty message types that tell event bus listeners when a blockade flag gains its first owner or
 * loses its last; BlockadeRegistry pairs them by flag and dispatches them through the bus's pool.
 */
namespace Game.Core.Frame.Blockades;

/// <summary>The held-state changes of the blockade flags; each is sent as a new object, never pooled.</summary>
public static class BlockadeEvent
{
    public sealed class PopupsBlocked : GameEvent;

    public sealed class PopupsUnblocked : GameEvent;

    public sealed class PopupInputBlocked : GameEvent;

    public sealed class PopupInputUnblocked : GameEvent;

    public sealed class SceneChangeBlocked : GameEvent;

    public sealed class SceneChangeUnblocked : GameEvent;

    public sealed class InputBlocked : GameEvent;

    public sealed class InputUnblocked : GameEvent;

    public sealed class ReactionsBlocked : GameEvent;

    public sealed class ReactionsUnblocked : GameEvent;

    public sealed class BossActionsBlocked : GameEvent;

    public sealed class BossActionsUnblocked : GameEvent;

    public sealed class CameraPanBlocked : GameEvent;

    public sealed class CameraPanUnblocked : GameEvent;

    public sealed class EndOfRoundBlocked : GameEvent;

    public sealed class EndOfRoundUnblocked : GameEvent;

    /// <summary>
    /// The blocked side of the Turn flag: sent when its first owner registers, while a second owner
    /// sends nothing.
    /// </summary>
    public sealed class TurnActive : GameEvent;

    public sealed class TurnInactive : GameEvent;

    public sealed class ShotModifiersBlocked : GameEvent;

    /// <summary>
    /// When the last owner of both Turn and ShotModifiers is removed, TurnInactive goes out before
    /// this, following the registry's table order.
    /// </summary>
    public sealed class ShotModifiersUnblocked : GameEvent;
}
