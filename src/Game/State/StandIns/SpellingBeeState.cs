namespace Game.State.StandIns;

/// <summary>
/// Stand-in for the spelling bee's persisted progress, which belongs to the spelling-bee event: a handler of its
/// own persisted entry that keeps what is stored and reads none of it; its wheel pins are always one.
/// </summary>
public sealed class SpellingBeeState : PersistableStateHandler
{
    /// <summary>The pins the bee adds to the leagues wheel; without the bee's own counting, one.</summary>
    public long SpinnerPinesCount => 1;
}
