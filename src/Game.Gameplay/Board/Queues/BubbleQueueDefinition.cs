namespace Game.Gameplay.Board.Queues;

/// <summary>
/// The launcher queue of a puzzle as a level file holds it: buckets dealt first to last, the reserve once they
/// run out, and the extras after bought moves. A bucket queue consumes the bucket list it is given.
/// </summary>
[Serializable]
public sealed class BubbleQueueDefinition : Observable
{
    public List<Bucket> buckets = [];
    public Bucket reserve = new();
    public Bucket extras = new();

    public BubbleQueueDefinition() => Clear();

    public BubbleQueueDefinition(BubbleQueueDefinition other) => CopyFrom(other);

    /// <summary>No buckets, a reserve of every colour once, and extras that name no colour.</summary>
    public void Clear()
    {
        buckets = [];
        reserve = new Bucket { length = 1, counts = [1, 1, 1, 1, 1, 1] };
        extras = new Bucket { length = 1, counts = [0, 0, 0, 0, 0, 0] };
    }

    /// <summary>A deep copy of <paramref name="other"/>.</summary>
    public void CopyFrom(BubbleQueueDefinition other)
    {
        ArgumentNullException.ThrowIfNull(other);
        buckets = other.buckets.ConvertAll(static b => new Bucket(b));
        reserve = new Bucket(other.reserve);
        extras = new Bucket(other.extras);
    }

    /// <summary>A run of bubbles dealt from bagfuls of the given counts per launcher colour.</summary>
    [Serializable]
    public sealed class Bucket
    {
        /// <summary>A mandatory bucket that loses colours is shortened, not skipped.</summary>
        public bool mandatory;

        /// <summary>How many bubbles the bucket deals.</summary>
        public int length = 1;

        /// <summary>The amount of each launcher colour in one bagful, in kind order.</summary>
        public int[] counts = new int[6];

        public Bucket()
        {
        }

        public Bucket(Bucket other)
        {
            ArgumentNullException.ThrowIfNull(other);
            mandatory = other.mandatory;
            length = other.length;
            counts = (int[])other.counts.Clone();
        }

        public int Total()
        {
            var total = 0;
            foreach (var count in counts)
            {
                total += count;
            }

            return total;
        }

        /// <summary>How many colours still have a count above 0.</summary>
        public int ColorsLeft()
        {
            var left = 0;
            foreach (var count in counts)
            {
                left += count > 0 ? 1 : 0;
            }

            return left;
        }
    }
}
