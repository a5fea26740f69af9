using Game.Core.Board.State;
using Game.Gameplay.LevelPlay.Sequences;
using Game.Gameplay.Shot.Dispenser;

namespace Game.Tools.Debug.Cheats;

/// <summary>Ends the running level at once, as the win cheat and the in-level debug popup do.</summary>
public static class LevelCheats
{
    /// <summary>No shot fired yet in this attempt, so the first shot's heart is still unspent.</summary>
    public static bool NoShotFired(LevelState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        return state.initialShotCount == state.remainingBubbles;
    }

    /// <summary>The heart the first shot would take, only while no shot was fired.</summary>
    public static void SubtractLife(LevelState state)
    {
        if (NoShotFired(state) && GlobalState.User is { } user)
        {
            user.purchasables.hearts.quantity--;
        }
    }

    /// <summary>
    /// All the first shot takes, only while no shot was fired: the heart and the counted loss, both of which a win
    /// gives back; with the heart alone a win would leave the level's loss count one below where it was.
    /// </summary>
    public static void TakeFirstAttempt(LevelState state)
    {
        if (!NoShotFired(state) || GlobalState.User is not { } user)
        {
            return;
        }

        user.purchasables.hearts.quantity--;
        user.AddTimesLost(state.levelNumber, GlobalState.SceneService?.CurrentGameSection ?? GameSection.Normal, 1);
    }

    /// <summary>Wins the level with one shot left.</summary>
    public static void Win(WinLevel win, LevelState state)
    {
        ArgumentNullException.ThrowIfNull(win);
        TakeFirstAttempt(state);
        state.remainingBubbles = 1;
        win.Begin(state);
    }

    /// <summary>Loses the level with no shot left and the launcher's queue emptied.</summary>
    public static void Lose(LoseLevel lose, LevelState state, BubbleDispenser? dispenser)
    {
        ArgumentNullException.ThrowIfNull(lose);
        TakeFirstAttempt(state);
        state.remainingBubbles = 0;
        dispenser?.ClearBubbles();
        lose.Begin(state);
    }
}
