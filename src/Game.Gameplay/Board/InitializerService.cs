namespace Game.Gameplay.Board;

/// <summary>The scene's initialisation graph: collects the objects that register in one frame and sets them up.</summary>
public interface InitializerService : SharedService
{
    /// <summary>
    /// Adds <paramref name="target"/> to the coming batch after the objects it depends on; registering it again
    /// in the same batch replaces its dependencies.
    /// </summary>
    void Register(Initializable target, Initializable[] dependencies);
}
