using Game.Core.Board.State;
using Game.Gameplay.LevelPlay;
using Game.Gameplay.LevelPlay.Sequences;

namespace Game.Tools.Debug.Cheats;

/// <summary>
/// A hidden touch area of the level screen: the fifth touch wins the level, once a scene, and only while the
/// configured cheat code matches.
/// </summary>
public sealed class WinCheatButton : Behaviour
{
    public const int WIN = 5;

    public int touchCount;
    public bool winHandled;
    public WinLevel? winLevelSequence;
    public LevelState? currentLevel;

    public void OnTouch()
    {
        touchCount++;
        Runtime.Log.Info(nameof(WinCheatButton), "Win cheat touched " + touchCount + " times.");
        if (touchCount < WIN || winHandled || !CheatOn)
        {
            return;
        }

        // Found again when the scene had none ready a frame after the start.
        winLevelSequence ??= LevelSequences.Find<WinLevel>(Runtime);
        currentLevel ??= Level.levelState;
        if (winLevelSequence is null)
        {
            return;
        }

        winHandled = true;
        LevelCheats.Win(winLevelSequence, currentLevel);
    }

    protected override void Start()
    {
        (touchCount, winHandled) = (0, false);
        StartRoutine(TakeLevel());
    }

    private static bool CheatOn => GlobalState.ConfigService?.Config?.cheatConfig.Enable() == true;

    // The level's sequences and state are in place only once the scene's first frame has run.
    private IEnumerator TakeLevel()
    {
        yield return null;
        winLevelSequence = LevelSequences.Find<WinLevel>(Runtime);
        currentLevel = Level.levelState;
    }
}
