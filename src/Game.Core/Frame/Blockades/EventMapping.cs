namespace Game.Core.Frame.Blockades;

/// <summary>The callbacks of one flag's change of held state.</summary>
public sealed class EventMapping(Action onBlock, Action onUnblock)
{
    public Action OnBlock { get; } = onBlock;

    public Action OnUnblock { get; } = onUnblock;
}
