using Game.Core.Board;

namespace Game.Gameplay.Board.Queues;

/// <summary>
/// The difficulty controller: started by the level loader with the level's tuning, it suggests which queued
/// bubble the launcher queue should bring forward.
/// </summary>
public interface IPIDService : SharedService
{
    /// <summary>The current game configuration's controller settings.</summary>
    PidConfig Config { get; }

    /// <summary>The controller is switched on and the level's tuning was applied.</summary>
    bool IsAvailable { get; }

    /// <summary>The summary of the last suggestion.</summary>
    string DebugInfo { get; }

    /// <summary>Starts a fresh controller for a tuned level of <paramref name="totalMoves"/> shots.</summary>
    void InitPidController(float kp, float betaDistAlpha, float betaDistBeta, float targetCompletionFraction, int totalMoves);

    /// <summary>The index in <paramref name="bucket"/> (front first) of the bubble to bring forward, or -1 for none.</summary>
    int GetNextBubble(IReadOnlyList<BubbleType> bucket);

    /// <summary>Places the debugging marker on <paramref name="bubble"/>.</summary>
    void CreatePIDRepresentation(SceneObject bubble);

    /// <summary>Whether the controller marks the bubbles it considered and the one it suggested, a debugging aid.</summary>
    bool ShowPIDDecisionsInGame => Config.bubbleSuggestionConfig.showPIDDecisionsInGame;
}
