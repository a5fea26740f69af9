/*
 * Queues bytes in an array that is reused in a circle: writes go in at the head, reads come out at
 * the tail, and both indexes wrap at the capacity. Each call checks its arguments before it
 * copies. A write stores all its bytes or throws, while a read may return fewer than asked.
 */
namespace RundleSdk.Bootstrap.Util;

/// <summary>
/// A fixed-capacity first-in first-out byte queue over one circular array. Holds no lock: one thread at a time.
/// A failed call changes nothing.
/// </summary>
public sealed class FIFOBuffer
{
    private readonly byte[] circularArray;
    private int head;
    private int tail;
    /// <summary>
    /// Counted separately because head equals tail both when the queue is empty and when it is
    /// full.
    /// </summary>
    private int length;

    public FIFOBuffer(int capacity)
    {
        // A capacity of 0 could hold nothing and would break the index arithmetic.
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        circularArray = new byte[capacity];
    }

    public int Length => Volatile.Read(ref length);

    public int Capacity => circularArray.Length;

    /// <summary>
    /// A negative count means everything from the offset to the end of the buffer.
    /// </summary>
    public int Write(byte[] buffer, int offset, int count)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        CheckOffset("write", buffer, offset);
        if (count < 0)
        {
            count = buffer.Length - offset;
        }

        // Subtracting avoids the integer overflow that offset + count could cause.
        if (count > buffer.Length - offset)
        {
            throw new ArgumentException($"Bad write: offset + count > buffer.Length ({offset} + {count} > {buffer.Length})", nameof(count));
        }

        var free = Capacity - length;
        if (count > free)
        {
            throw new ArgumentException($"Bad write: count > free space ({count} > {free}), capacity = {Capacity}", nameof(count));
        }

        // With capacity 8, head 6 and count 5, two bytes go to indexes 6 and 7, three to 0 to 2,
        // and head becomes 3. Without a wrap the second copy has length 0.
        var first = Math.Min(count, Capacity - head);
        Buffer.BlockCopy(buffer, offset, circularArray, head, first);
        Buffer.BlockCopy(buffer, offset + first, circularArray, 0, count - first);
        head = (head + count) % Capacity;
        length += count;
        return count;
    }

    public int Read(byte[] buffer, int offset, int count)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        CheckOffset("read", buffer, offset);
        if (count < 0)
        {
            count = buffer.Length - offset;
        }

        // Applies to an expanded negative count too: -1 with a 16-byte buffer throws at capacity
        // 8, however few bytes are held.
        if (count > Capacity)
        {
            throw new ArgumentException($"Bad read: count > capacity ({count} > {Capacity})", nameof(count));
        }

        if (count > buffer.Length - offset)
        {
            throw new ArgumentException($"Bad read: offset + count > buffer.Length ({offset} + {count} > {buffer.Length})", nameof(count));
        }

        // An empty queue gives 0 at once; waiting for data is left to the caller.
        var n = Math.Min(length, count);
        var first = Math.Min(n, Capacity - tail);
        Buffer.BlockCopy(circularArray, tail, buffer, offset, first);
        Buffer.BlockCopy(circularArray, 0, buffer, offset + first, n - first);
        tail = (tail + n) % Capacity;
        length -= n;
        return n;
    }

    /// <summary>
    /// Old bytes stay in the array until later writes overwrite them.
    /// </summary>
    public void Clear()
    {
        head = 0;
        tail = 0;
        length = 0;
    }

    /// <summary>
    /// The offset must point at an existing element, so an empty buffer is refused even for a count
    /// of 0.
    /// </summary>
    private static void CheckOffset(string verb, byte[] buffer, int offset)
    {
        if (offset < 0)
        {
            throw new ArgumentException($"Bad {verb}: offset = {offset}", nameof(offset));
        }

        if (offset >= buffer.Length)
        {
            throw new ArgumentException($"Bad {verb}: offset >= buffer.Length ({offset} >= {buffer.Length})", nameof(offset));
        }
    }
}
