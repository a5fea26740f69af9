/*
 * Gives the blockade tests a fresh host, its registry, and a log fed by one event-bus handler per
 * event type. A derived test adds owners to Registry and compares Events with the expected names
 * in dispatch order. A new blockade event needs its own Listen call in the constructor, or the log
 * will miss it.
 */
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Events;
using Game.TestSupport;
using TestSupport;

namespace Game.Tests.Frame.Blockades;

/// <summary>An engine with a blockade registry as the service, and a log of every blockade event by name.</summary>
public abstract class BlockadeFixture : IDisposable
{
    protected BlockadeFixture()
    {
        // The host is created before the handlers are attached, and both before a test adds an
        // owner, so the log starts with the first change.
        game = GameTestHost.Create().WithBlockades();
        Listen<BlockadeEvent.PopupsBlocked>();
        Listen<BlockadeEvent.PopupsUnblocked>();
        Listen<BlockadeEvent.PopupInputBlocked>();
        Listen<BlockadeEvent.PopupInputUnblocked>();
        Listen<BlockadeEvent.SceneChangeBlocked>();
        Listen<BlockadeEvent.SceneChangeUnblocked>();
        Listen<BlockadeEvent.InputBlocked>();
        Listen<BlockadeEvent.InputUnblocked>();
        Listen<BlockadeEvent.ReactionsBlocked>();
        Listen<BlockadeEvent.ReactionsUnblocked>();
        Listen<BlockadeEvent.BossActionsBlocked>();
        Listen<BlockadeEvent.BossActionsUnblocked>();
        Listen<BlockadeEvent.CameraPanBlocked>();
        Listen<BlockadeEvent.CameraPanUnblocked>();
        Listen<BlockadeEvent.EndOfRoundBlocked>();
        Listen<BlockadeEvent.EndOfRoundUnblocked>();
        Listen<BlockadeEvent.TurnActive>();
        Listen<BlockadeEvent.TurnInactive>();
        Listen<BlockadeEvent.ShotModifiersBlocked>();
        Listen<BlockadeEvent.ShotModifiersUnblocked>();
    }

    private readonly GameTestHost game;

    protected HeadlessHost Host => game.Engine;

    protected BlockadeRegistry Registry => game.Blockades;

    protected List<string> Events { get; } = [];

    public void Dispose()
    {
        game.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Takes a raw number so that tests can use combined or negative masks such as 260 and -25.
    /// </summary>
    protected static Owner Hold(int type) => new((BlockadeType)type);

    /// <summary>
    /// Logs the event class's name, so renaming an event breaks the expected strings in the tests.
    /// </summary>
    private void Listen<T>() where T : class, GameEvent => EventBus.Current.AddEventHandler<T>(() => Events.Add(typeof(T).Name));

    /// <summary>
    /// Equality is by reference: two owners with the same flags count as two.
    /// </summary>
    protected sealed class Owner(BlockadeType type) : Blockade
    {
        public BlockadeType BlockadeType { get; } = type;

        /// <summary>
        /// Crash reports print owners by this text.
        /// </summary>
        public override string ToString() => "Launcher";
    }
}
