namespace RundleSdk.MsgPack;

/// <summary>
/// The nesting stack of a writer or reader: 128 levels, level 0 the document, so at most 127 open containers; a map
/// counts keys and values. Opening the 128th container fails with a plain error naming the limit.
/// </summary>
public abstract class NestingStack
{
    public const int MAX_STACK_SIZE = 128;
    public const sbyte TYPE_INVALID = 0;
    public const sbyte TYPE_ARRAY = 1;
    public const sbyte TYPE_MAP = 2;

    protected int top;
    protected readonly sbyte[] types = new sbyte[MAX_STACK_SIZE];
    protected readonly int[] counts = new int[MAX_STACK_SIZE];

    public void pushArray(int size) => push(TYPE_ARRAY, size);

    public void pushMap(int size) => push(TYPE_MAP, 2 * size);

    public void reduceCount() => counts[top]--;

    public void pop() => top--;

    public int getDepth() => top;

    public int getTopCount() => counts[top];

    public bool topIsArray() => types[top] == TYPE_ARRAY;

    public bool topIsMap() => types[top] == TYPE_MAP;

    public void clear() => top = 0;

    /// <summary>Fails when the innermost container already holds all its values.</summary>
    public void checkCount()
    {
        if (counts[top] > 0)
        {
            return;
        }

        if (types[top] == TYPE_ARRAY)
        {
            throw new MessagePackException(arrayEndMessage);
        }

        if (types[top] == TYPE_MAP)
        {
            throw new MessagePackException(mapEndMessage);
        }
    }

    protected abstract string arrayEndMessage { get; }

    protected abstract string mapEndMessage { get; }

    private void push(sbyte type, int count)
    {
        if (top + 1 >= MAX_STACK_SIZE)
        {
            throw new MessagePackException($"Nesting deeper than {MAX_STACK_SIZE - 1} containers");
        }

        top++;
        types[top] = type;
        counts[top] = count;
    }
}
