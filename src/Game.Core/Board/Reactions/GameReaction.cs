namespace Game.Core.Board.Reactions;

/// <summary>A board reaction: prepared (it takes what it needs), then run as a routine of the scheduler.</summary>
public interface GameReaction
{
    /// <summary>Raised with the reaction once it holds what it needs; possibly inside <see cref="Prepare"/>.</summary>
    event Action<GameReaction>? OnReady;

    /// <summary>Raised with the reaction when its work is done.</summary>
    event Action<GameReaction>? OnComplete;

    ReactionPriority Priority { get; }

    void Prepare();

    IEnumerator Run();
}
