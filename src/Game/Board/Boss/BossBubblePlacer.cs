using Engine.Core;
using Game.Board.Blockades;
using Game.Board.Loading.StandIns;
using Game.Board.Objects;
using Game.Frame.Sound;

namespace Game.Board.Boss;

/// <summary>
/// Parks every bubble of a puzzle at the boss and releases them to their cells, farthest first, holding
/// <see cref="BlockadeType.Input"/> while they fly.
/// </summary>
public sealed partial class BossBubblePlacer : BubblePlacer, IBubblePlacer, Blockade
{
    /// <summary>The board's bubble parent.</summary>
    public Transform? bubbleContainer;

    /// <summary>Seconds over which the whole puzzle is released.</summary>
    public float releaseDuration;

    /// <summary>World units per second of a flying bubble.</summary>
    public float releaseSpeed;

    public SoundDefinition? releaseSound;

    public SoundDefinition? settleSound;

    /// <summary>The parked bubbles' transforms.</summary>
    public readonly List<Transform> bubbles = [];

    /// <summary>Raised when every parked bubble is in place.</summary>
    public event Action? OnComplete;

    public BlockadeType BlockadeType => BlockadeType.Input;

    public override SceneObject? PlaceBubble(BubbleData data) => CreateBubble(data);

    /// <summary>Releases the parked bubbles of the current puzzle.</summary>
    public void SpawnPuzzle() => OnComplete?.Invoke();
}
