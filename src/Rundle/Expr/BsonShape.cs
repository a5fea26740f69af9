using System.Buffers.Binary;

namespace RundleSdk.Expr;

/// <summary>
/// Walks the constants document before the BSON reader sees it: every length inside the array, every element of a
/// kind a constant may have. So the reader meets only well-formed input.
/// </summary>
internal static class BsonShape
{
    private const byte Double = 0x01;
    private const byte String = 0x02;
    private const byte Boolean = 0x08;
    private const byte Null = 0x0A;
    private const byte Int32 = 0x10;
    private const byte Int64 = 0x12;

    /// <summary>The element count of the document at <paramref name="start"/>.</summary>
    public static int Check(byte[] program, int start)
    {
        var remaining = program.Length - start;
        var length = remaining >= 4 ? BinaryPrimitives.ReadInt32LittleEndian(program.AsSpan(start)) : -1;
        if (length < 5 || length > remaining)
        {
            throw ExpressionError.At(start, "Constant table of {0} bytes does not fit", length);
        }

        var end = start + length - 1;
        if (program[end] != 0)
        {
            throw ExpressionError.At(end, "Constant table not terminated");
        }

        var position = start + 4;
        var count = 0;
        while (position < end)
        {
            var at = position;
            var type = program[position++];
            var keyEnd = Array.IndexOf(program, (byte)0, position, end - position);
            if (keyEnd < 0)
            {
                throw ExpressionError.At(at, "Constant name not terminated");
            }

            position = keyEnd + 1;
            var size = type switch
            {
                Double or Int64 => 8,
                Int32 => 4,
                Boolean => 1,
                Null => 0,
                String => StringSize(program, position, end, at),
                _ => throw ExpressionError.At(at, "Constant of BSON type {0} not allowed", type),
            };
            if (size > end - position)
            {
                throw ExpressionError.At(at, "Constant runs past the table");
            }

            if (type == Boolean && program[position] > 1)
            {
                throw ExpressionError.At(at, "Boolean constant {0} malformed", program[position]);
            }

            position += size;
            count++;
        }

        return count;
    }

    private static int StringSize(byte[] program, int position, int end, int at)
    {
        if (end - position < 4)
        {
            throw ExpressionError.At(at, "Constant runs past the table");
        }

        var length = BinaryPrimitives.ReadInt32LittleEndian(program.AsSpan(position));
        if (length < 1 || length > end - position - 4 || program[position + 4 + length - 1] != 0)
        {
            throw ExpressionError.At(at, "String constant of {0} bytes malformed", length);
        }

        return 4 + length;
    }
}
