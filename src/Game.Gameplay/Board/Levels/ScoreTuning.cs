namespace Game.Gameplay.Board.Levels;

/// <summary>
/// The score constants and the per-level star tuning as the board and the shot read them; level play's
/// service fills them from its scoring table. Each constant is 0 until the table sets it.
/// </summary>
public abstract class ScoreTuning : SharedService
{
    public int ptsClear;
    public int ptsCull;
    public int ptsCullPostWin;
    public int ptsPowerup;
    public int ptsGoal;
    public int ptsMove;
    public int sizeClearSmall;
    public int sizeClearLarge;
    public int sizeCullSmall;
    public int sizeCullLarge;
    public float multiplierClearSmall;
    public float multiplierClearLarge;
    public float multiplierCullSmall;
    public float multiplierCullLarge;
    public float multiplierPowerClear;
    public float multiplierPowerCull;
    public float tune2StarEasy;
    public float tune2StarMedium;
    public float tune2StarHard;
    public float tune3StarEasy;
    public float tune3StarMedium;
    public float tune3StarHard;

    /// <summary>
    /// The current engine's service, created on first use; where no service is mapped (a bare engine), one
    /// without constants or tuned levels, so scoring counts nothing rather than failing.
    /// </summary>
    public static ScoreTuning Current =>
        ServiceRepository.GetService<ScoreTuning>() ?? EngineRuntime.Current.GetFeature(static _ => new Unset());

    /// <summary>The tuning whose id is <paramref name="levelID"/> ("Level_57"), or null.</summary>
    public abstract ScoreStarTuning? GetTuningForLevel(string levelID);

    private sealed class Unset : ScoreTuning
    {
        public override ScoreStarTuning? GetTuningForLevel(string levelID) => null;
    }
}
