namespace Game.Gameplay.Board;

/// <summary>Something the initialisation graph sets up in three phases, each run on the whole batch in turn.</summary>
public interface Initializable
{
    void PreInitialize();

    void Initialize();

    void PostInitialize();
}
