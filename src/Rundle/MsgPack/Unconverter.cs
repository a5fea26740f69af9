namespace RundleSdk.MsgPack;

/// <summary>
/// A packer that builds a data tree instead of bytes: lists for arrays, string-keyed dictionaries for maps. Values go
/// into their container as they arrive (a map's pair when its value is complete), so a container never reserves room
/// for more elements than were delivered.
/// </summary>
public sealed class Unconverter : AbstractPacker
{
    // Invalid sequences become U+FFFD: a tree read never fails on text.
    private static readonly UTF8Encoding utf8 = new(false, false);

    private readonly PackerStack stack = new();
    private readonly object?[] values = new object?[NestingStack.MAX_STACK_SIZE];
    private readonly object?[] keys = new object?[NestingStack.MAX_STACK_SIZE];
    private readonly bool[] hasKey = new bool[NestingStack.MAX_STACK_SIZE];
    private object? result;
    private bool resultValid;

    public Unconverter()
        : this(new MessagePack())
    {
    }

    public Unconverter(MessagePack msgpack)
        : base(msgpack)
    {
    }

    public bool hasResult() => resultValid;

    public object? getResult() => result;

    public void resetResult()
    {
        result = null;
        resultValid = false;
    }

    public override Packer writeBoolean(bool v) => put(v);

    public override Packer writeByte(sbyte v) => put(v);

    public override Packer writeUByte(byte v) => put(v);

    public override Packer writeShort(short v) => put(v);

    public override Packer writeUShort(ushort v) => put(v);

    public override Packer writeInt(int v) => put(v);

    public override Packer writeUInt(uint v) => put(v);

    public override Packer writeLong(long v) => put(v);

    public override Packer writeULong(ulong v) => put(v);

    public override Packer writeFloat(float v) => put(v);

    public override Packer writeDouble(double v) => put(v);

    public override Packer writeByteArray(byte[] bytes, int off, int len) => put(utf8.GetString(bytes, off, len));

    public override Packer writeString(string s) => put(s);

    public override Packer writeNil() => put(null);

    public override Packer write(object? v) => put(v);

    public override Packer writeArrayBegin(int size)
    {
        var list = new List<object?>(Room.For(size));
        putContainer(list);
        stack.pushArray(size);
        values[stack.getDepth()] = list;
        return this;
    }

    public override Packer writeMapBegin(int size)
    {
        stack.checkCount();
        var dict = new Dictionary<string, object?>(Room.For(size));
        putContainer(dict);
        stack.pushMap(size);
        values[stack.getDepth()] = dict;
        hasKey[stack.getDepth()] = false;
        return this;
    }

    public override Packer writeArrayEnd(bool check)
    {
        if (!stack.topIsArray())
        {
            throw new MessagePackException("writeArrayEnd() is called but writeArrayBegin() is not called");
        }

        return close(check, "writeArrayEnd(check=true) is called but the array is not end");
    }

    public override Packer writeMapEnd(bool check)
    {
        if (!stack.topIsMap())
        {
            throw new MessagePackException("writeMapEnd() is called but writeMapBegin() is not called");
        }

        return close(check, "writeMapEnd(check=true) is called but the map is not end");
    }

    /// <summary>Places a value in the innermost container, or makes it the result at the document level.</summary>
    public Packer put(object? value)
    {
        if (stack.getDepth() == 0)
        {
            result = value;
            resultValid = true;
            return this;
        }

        add(value);
        return this;
    }

    /// <summary>Places a container like a value, but at the document level it is not a result until it closes.</summary>
    public void putContainer(object container)
    {
        if (stack.getDepth() > 0)
        {
            add(container);
        }
    }

    private void add(object? value)
    {
        stack.checkCount();
        var top = stack.getDepth();
        if (values[top] is List<object?> list)
        {
            list.Add(value);
        }
        else if (!hasKey[top])
        {
            keys[top] = value;
            hasKey[top] = true;
        }
        else
        {
            var key = keys[top];
            keys[top] = null;
            hasKey[top] = false;
            var dict = (Dictionary<string, object?>)values[top]!;
            var text = key switch
            {
                null => throw new MessagePackException("A map key is nil"),
                string s => s,
                _ => throw new MessagePackException("A map key is a " + key.GetType().Name + ", not a string"),
            };
            if (!dict.TryAdd(text, value))
            {
                throw new MessagePackException("Duplicate map key: " + text);
            }
        }

        stack.reduceCount();
    }

    private AbstractPacker close(bool check, string message)
    {
        var missing = stack.getTopCount();
        if (missing > 0)
        {
            if (check)
            {
                throw new MessagePackException(message);
            }

            for (var i = 0; i < missing; i++)
            {
                add(null);
            }
        }

        var top = stack.getDepth();
        var finished = values[top];
        values[top] = null;
        keys[top] = null;
        stack.pop();
        if (stack.getDepth() == 0)
        {
            result = finished;
            resultValid = true;
        }

        return this;
    }
}
