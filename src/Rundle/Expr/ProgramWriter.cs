using Newtonsoft.Json.Bson;

namespace RundleSdk.Expr;

/// <summary>Builds a program: the code, then the string table and the constants as one BSON array.</summary>
internal sealed class ProgramWriter
{
    private readonly MemoryStream constantBytes = new();
    private byte[] buffer = new byte[256];

    public int Position { get; private set; }

    public void Reset() => Position = 0;

    public void WriteOp(Engine.Op op) => WriteByte((byte)op);

    public void WriteByte(byte value)
    {
        Ensure(1);
        buffer[Position++] = value;
    }

    public void WriteInt32(int value)
    {
        Ensure(4);
        BinaryPrimitives.WriteInt32LittleEndian(buffer.AsSpan(Position), value);
        Position += 4;
    }

    public void PatchInt32(int at, int value) => BinaryPrimitives.WriteInt32LittleEndian(buffer.AsSpan(at), value);

    /// <summary>Writes the tables after the code and patches their offset at byte 4.</summary>
    public void WriteTables(List<string> strings, List<object?> constants)
    {
        var tableOffset = Position;
        WriteInt32(strings.Count);
        foreach (var name in strings)
        {
            var count = Encoding.UTF8.GetByteCount(name);
            for (var rest = (uint)count; ; rest >>= 7)
            {
                if (rest < 0x80)
                {
                    WriteByte((byte)rest);
                    break;
                }

                WriteByte((byte)(rest | 0x80));
            }

            Ensure(count);
            Position += Encoding.UTF8.GetBytes(name, buffer.AsSpan(Position));
        }

        WriteInt32(constants.Count);
        if (constants.Count > 0)
        {
            WriteConstants(constants);
        }

        PatchInt32(4, tableOffset);
    }

    public byte[] ToArray() => buffer.AsSpan(0, Position).ToArray();

    private void WriteConstants(List<object?> constants)
    {
        constantBytes.SetLength(0);
        using (var writer = new BsonDataWriter(constantBytes) { CloseOutput = false })
        {
            writer.WriteStartArray();
            foreach (var constant in constants)
            {
                switch (constant)
                {
                    case long integer:
                        writer.WriteValue(integer);
                        break;
                    case double real:
                        writer.WriteValue(real);
                        break;
                    case string text:
                        writer.WriteValue(text);
                        break;
                    case bool flag:
                        writer.WriteValue(flag);
                        break;
                    default:
                        writer.WriteNull();
                        break;
                }
            }

            writer.WriteEndArray();
        }

        var bytes = constantBytes.GetBuffer().AsSpan(0, (int)constantBytes.Length);
        Ensure(bytes.Length);
        bytes.CopyTo(buffer.AsSpan(Position));
        Position += bytes.Length;
    }

    private void Ensure(int more)
    {
        if (Position + more > buffer.Length)
        {
            Array.Resize(ref buffer, Math.Max(buffer.Length * 2, Position + more));
        }
    }
}
