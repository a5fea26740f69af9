using Engine.Maths;
using Game.Gameplay.Board.PowerUps;

namespace Game.Gameplay.Board.Boosters;

/// <summary>The cells of a scan that go off together, and how long the blast waits before the next group.</summary>
[Serializable]
public sealed partial class ScanGroup
{
    public int groupIndex;

    /// <summary>Seconds before the next group goes off.</summary>
    public float delayAfterThis = 0.15f;

    /// <summary>When set, the group's death effect comes from the precursor of <see cref="forcedBubbleType"/> if it has one.</summary>
    public bool tryForceBubbleType;

    public PowerUpType forcedBubbleType;
    public SequentialBubbleType seqBubbleType = SequentialBubbleType.Default;
    public List<ScanBubbleLocation> bubbleLocations = [];

    /// <summary>The offsets of <see cref="bubbleLocations"/>, built on first use.</summary>
    [NonSerialized]
    public Vector2[] scanLocations = [];

    public ScanGroup()
    {
    }

    public ScanGroup(int groupIndex) => this.groupIndex = groupIndex;

    /// <summary>The offsets of the group's cells in list order; built once unless already set.</summary>
    public Vector2[] ScanLocations
    {
        get
        {
            if (scanLocations.Length == 0 && bubbleLocations.Count > 0)
            {
                var locations = new Vector2[bubbleLocations.Count];
                for (var i = 0; i < locations.Length; i++)
                {
                    locations[i] = bubbleLocations[i].location;
                }

                scanLocations = locations;
            }

            return scanLocations;
        }
    }

    public float Delay => delayAfterThis;

    public bool TryForceBubbleType => tryForceBubbleType;

    public PowerUpType ForcedBubbleDeathType => forcedBubbleType;

    public SequentialBubbleType DefaultBubbleType => seqBubbleType;

    /// <summary>The group's cells; setting them drops the offsets built from the old list.</summary>
    public List<ScanBubbleLocation> BubbleLocations
    {
        get => bubbleLocations;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            bubbleLocations = value;
            scanLocations = [];
        }
    }

    public int GroupIndex => groupIndex;
}
