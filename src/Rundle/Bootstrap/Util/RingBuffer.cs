using RundleSdk.Bootstrap.Log;

namespace RundleSdk.Bootstrap.Util;

/// <summary>
/// A fixed-size ring of data records that overwrites its oldest entry. Holds no lock: one thread at a time.
/// </summary>
public sealed class RingBuffer
{
    private static readonly Logger logger = LoggerFactory.GetLogger(typeof(RingBuffer));

    private readonly Dictionary<string, object?>?[] buffer;
    private readonly int size;
    private int pointer;
    private bool loop;

    public RingBuffer(int maxSize)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxSize);
        size = maxSize;
        buffer = new Dictionary<string, object?>?[maxSize];
    }

    public int Count => loop ? size : pointer;

    public int Position => pointer;

    public int Size => size;

    public void push(Dictionary<string, object?>? record)
    {
        ThrowIfEmptyRing();
        buffer[pointer] = record;
        Step();
    }

    public void advance()
    {
        ThrowIfEmptyRing();
        Step();
    }

    /// <summary>The record the next push overwrites: empty until the ring has wrapped, afterwards the oldest.</summary>
    public Dictionary<string, object?>? getCurrentElement() => size == 0 ? null : buffer[pointer];

    public Dictionary<string, object?>? getLastElement()
    {
        if (size == 0)
        {
            return null;
        }

        if (pointer == 0)
        {
            return loop ? buffer[size - 1] : buffer[0];
        }

        return buffer[pointer - 1];
    }

    /// <summary>A new array of the held records, oldest first.</summary>
    public Dictionary<string, object?>?[] elements()
    {
        var result = new Dictionary<string, object?>?[Count];
        var start = loop ? pointer : 0;
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = buffer[(start + i) % size];
        }

        return result;
    }

    /// <summary>Starts a new history; the slots keep their records until overwritten.</summary>
    public void reset()
    {
        pointer = 0;
        loop = false;
    }

    public void init(IReadOnlyCollection<Dictionary<string, object?>?> records)
    {
        ArgumentNullException.ThrowIfNull(records);
        if (records.Count > size)
        {
            logger.Warn("Initialized RingBuffer with smaller size than initial values, it will loop.");
        }

        foreach (var record in records)
        {
            push(record);
        }
    }

    private void Step()
    {
        pointer++;
        if (pointer == size)
        {
            pointer = 0;
            loop = true;
        }
    }

    private void ThrowIfEmptyRing()
    {
        if (size == 0)
        {
            throw new InvalidOperationException("A ring buffer of size 0 holds nothing and cannot be pushed to.");
        }
    }
}
