namespace Game.Core.Frame.Root;

/// <summary>
/// The level-start answer of the difficulty tuning as the level loader reads it from the application root. Level
/// play's waiter implements it; the values count only once an answer arrived without an error.
/// </summary>
public interface ILevelStartTuning
{
    /// <summary>Whether a request was made whose answer the level should take.</summary>
    bool ExpectingResponse { get; }

    bool ResponseReceived { get; }

    /// <summary>Whether the answer's values could not all be read.</summary>
    bool ErrorDetected { get; }

    int MoveCountInt { get; }

    float PidKp { get; }

    float PidBetaDistAlpha { get; }

    float PidBetaDistBeta { get; }

    float PidTargetCompletionFraction { get; }
}
