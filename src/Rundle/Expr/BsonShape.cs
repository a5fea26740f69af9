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

    /// <summary>
    /// The <paramref name="count"/> constants of the document at <paramref name="start"/>, which <see cref="Check"/>
    /// passed: read in place as the BSON reader reads them (integers as longs), without a reader and its buffers for
    /// every program loaded. Null when a string is not well-formed UTF-8: the reader decodes those in pieces of its
    /// own, whose ends decide what becomes of a broken sequence, so it reads such a table.
    /// </summary>
    public static object?[]? Read(byte[] program, int start, int count)
    {
        var constants = count == 0 ? [] : new object?[count];
        var position = start + 4;
        for (var index = 0; index < count; index++)
        {
            var type = program[position++];
            position = Array.IndexOf(program, (byte)0, position) + 1;
            var value = program.AsSpan(position);
            switch (type)
            {
                case Double:
                    constants[index] = BinaryPrimitives.ReadDoubleLittleEndian(value);
                    position += 8;
                    break;
                case Int64:
                    constants[index] = BinaryPrimitives.ReadInt64LittleEndian(value);
                    position += 8;
                    break;
                case Int32:
                    constants[index] = (long)BinaryPrimitives.ReadInt32LittleEndian(value);
                    position += 4;
                    break;
                case Boolean:
                    constants[index] = value[0] != 0;
                    position += 1;
                    break;
                case String:
                    var length = BinaryPrimitives.ReadInt32LittleEndian(value);
                    var text = value.Slice(4, length - 1);
                    if (!System.Text.Unicode.Utf8.IsValid(text))
                    {
                        return null;
                    }

                    constants[index] = System.Text.Encoding.UTF8.GetString(text);
                    position += 4 + length;
                    break;
                default:
                    constants[index] = null;
                    break;
            }
        }

        return constants;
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
