namespace Game.Board.Loading.StandIns;

/// <summary>
/// Stand-in for the difficulty-tuning service's level-start reply, which level play owns; the
/// application root holds it untyped.
/// </summary>
public class DTSResponseWaiter
{
    /// <summary>Set while the pre-level flow has asked for tuning and the level should take its answer.</summary>
    public bool expectingResponse;

    /// <summary>Set when the request failed.</summary>
    public bool error;

    /// <summary>Set once an answer has arrived.</summary>
    public bool responseReceived;

    public int moveCountInt;
    public float pidKp;
    public float pidBetaDistAlpha;
    public float pidBetaDistBeta;
    public float pidTargetCompletionFraction;
}
