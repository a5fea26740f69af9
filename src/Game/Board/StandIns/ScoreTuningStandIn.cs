using Engine.Core;

namespace Game.Board.StandIns;

/// <summary>Stand-in for level play's score tuning service: the score constants, one set per engine.</summary>
public sealed class ScoreTuning
{
    public int ptsClear = 10;
    public int ptsCull = 20;
    public int ptsCullPostWin = 50;
    public int ptsGoal = 100;
    public int ptsPowerup = 50;
    public int ptsMove = 250;
    public int sizeClearSmall = 5;
    public int sizeClearLarge = 12;
    public int sizeCullSmall = 5;
    public int sizeCullLarge = 12;
    public float multiplierClearSmall = 0.5f;
    public float multiplierClearLarge = 1f;
    public float multiplierCullSmall = 0.5f;
    public float multiplierCullLarge = 1f;
    public float multiplierPowerClear = 0.25f;
    public float multiplierPowerCull = 0.25f;

    /// <summary>The constants of the current engine.</summary>
    public static ScoreTuning Current => EngineRuntime.Current.GetFeature(static _ => new ScoreTuning());
}
