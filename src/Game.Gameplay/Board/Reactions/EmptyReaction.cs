using Game.Core.Board.Reactions;

namespace Game.Gameplay.Board.Reactions;

/// <summary>A reaction without bubbles: it only opens a reaction phase that lasts one frame.</summary>
public sealed class EmptyReaction : GameReaction
{
    public event Action<GameReaction>? OnReady;

    public event Action<GameReaction>? OnComplete;

    public ReactionPriority Priority => ReactionPriority.Visual;

    public void Prepare() => OnReady?.Invoke(this);

    public IEnumerator Run()
    {
        yield return null;
        OnComplete?.Invoke(this);
    }
}
