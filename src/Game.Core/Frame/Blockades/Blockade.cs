namespace Game.Core.Frame.Blockades;

/// <summary>
/// An owner of a blockade, known by its identity. Its type must not change while it is registered: remove it,
/// change it, add it again.
/// </summary>
public interface Blockade
{
    BlockadeType BlockadeType { get; }
}
