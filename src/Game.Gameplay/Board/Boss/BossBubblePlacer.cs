using Game.Core.Board;
using Game.Gameplay.Board.Loading.StandIns;
using Game.Gameplay.Board.Objects;

namespace Game.Gameplay.Board.Boss;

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

    /// <summary>
    /// Makes the cell's bubble and parks it at the boss, inside an inactive holder that stands on the cell: the
    /// bubble's offset from its holder is the way it still has to fly.
    /// </summary>
    public override SceneObject? PlaceBubble(BubbleData data)
    {
        ArgumentNullException.ThrowIfNull(data);

        // Track cells only mark the boss's way: their kind is editor-only, so the factory makes nothing for them.
        if (CreateBubble(data) is not { } bubble)
        {
            return null;
        }

        var holder = new SceneObject(Runtime, "BubbleHolder");
        holder.Transform.SetParent(bubbleContainer, false);
        holder.SetActive(false);
        bubble.Transform.SetParent(holder.Transform, false);
        holder.Transform.LocalPosition = data.WorldPosition;
        bubble.Transform.Position = Transform.Position;
        bubbles.Add(bubble.Transform);
        return bubble;
    }

    /// <summary>Releases the parked bubbles of the current puzzle; <see cref="OnComplete"/> follows when all are in place.</summary>
    public void SpawnPuzzle()
    {
        GlobalState.Blockade?.Add(this);
        if (releaseSound is not null)
        {
            PlaySoundEvent.Dispatch(releaseSound);
        }

        StartRoutine(Release());
    }

    protected override void Start()
    {
        var sounds = GlobalState.SoundService;
        foreach (var sound in (ReadOnlySpan<SoundDefinition?>)[releaseSound, settleSound])
        {
            if (sound is not null)
            {
                sounds?.PreloadSound(sound, false);
            }
        }
    }

    // The registry outlives the scene: a level left mid-release must not keep Input held.
    protected override void OnDestroy() => GlobalState.Blockade?.Remove(this);
}
