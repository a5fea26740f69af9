using Newtonsoft.Json;
using Newtonsoft.Json.Bson;

namespace RundleSdk.Expr;

/// <summary>
/// Reads a program and checks all of it before anything runs: header, instructions decoded back to back up to the
/// tables, operand indexes, jump targets, the string table and the BSON constants. A program that passes can only
/// fail at run time through the machine's own rules and limits.
/// </summary>
internal static class ProgramReader
{
    private static readonly UTF8Encoding StrictUtf8 = new(false, true);

    public static LoadedProgram Read(byte[] program)
    {
        ArgumentNullException.ThrowIfNull(program);
        if (program.Length < Engine.CodeStart)
        {
            throw ExpressionError.At(0, "Program of {0} bytes has no header", program.Length);
        }

        var version = Int32At(program, 0);
        if (version != Engine.Version)
        {
            throw new ExpressionError("Compiled version {0} not {1}", version, Engine.Version) { Offset = 0, WrongVersion = true };
        }

        var tableOffset = Int32At(program, 4);
        if (tableOffset < Engine.CodeStart || tableOffset > program.Length - 8)
        {
            throw ExpressionError.At(4, "Table offset {0} outside the program", tableOffset);
        }

        var starts = new bool[tableOffset];
        var operands = new List<(int At, Engine.Operand Kind, int Value)>();
        DecodeCode(program, tableOffset, starts, operands);
        var position = tableOffset;
        var strings = ReadStrings(program, ref position);
        var constants = ReadConstants(program, position);
        foreach (var (at, kind, value) in operands)
        {
            CheckOperand(at, kind, value, strings.Length, constants.Length, starts);
        }

        return new LoadedProgram(program, tableOffset, strings, constants);
    }

    private static void DecodeCode(byte[] program, int tableOffset, bool[] starts, List<(int, Engine.Operand, int)> operands)
    {
        var position = Engine.CodeStart;
        while (position < tableOffset)
        {
            var code = program[position];
            if (code >= (byte)Engine.Op.Count)
            {
                throw ExpressionError.At(position, "Opcode {0} unknown", code);
            }

            var kinds = Engine.OperandsOf((Engine.Op)code);
            if (position + 1 + (4 * kinds.Length) > tableOffset)
            {
                throw ExpressionError.At(position, "Instruction {0} runs past the code", (Engine.Op)code);
            }

            starts[position] = true;
            position++;
            foreach (var kind in kinds)
            {
                operands.Add((position, kind, Int32At(program, position)));
                position += 4;
            }
        }
    }

    private static void CheckOperand(int at, Engine.Operand kind, int value, int stringCount, int constantCount, bool[] starts)
    {
        switch (kind)
        {
            case Engine.Operand.String when value < 0 || value >= stringCount:
                throw ExpressionError.At(at, "String index {0} out of range", value);
            case Engine.Operand.Constant when value < 0 || value >= constantCount:
                throw ExpressionError.At(at, "Constant index {0} out of range", value);
            case Engine.Operand.Count when value < 0:
                throw ExpressionError.At(at, "Argument count {0} negative", value);
            case Engine.Operand.Jump:
                var target = at + 4L + value;
                if (target < Engine.CodeStart || target >= starts.Length || !starts[target])
                {
                    throw ExpressionError.At(at, "Jump target {0} is not an instruction start", target);
                }

                break;
        }
    }

    private static string[] ReadStrings(byte[] program, ref int position)
    {
        var count = Int32At(program, position);
        var tableStart = position;
        position += 4;

        // Every string takes at least its length byte, and the constant count follows.
        if (count < 0 || count > program.Length - position - 4)
        {
            throw ExpressionError.At(tableStart, "String count {0} does not fit", count);
        }

        var strings = new string[count];
        for (var index = 0; index < count; index++)
        {
            var at = position;
            var length = ReadLength(program, ref position);
            if (length > program.Length - position - 4)
            {
                throw ExpressionError.At(at, "String {0} runs past the end", index);
            }

            try
            {
                strings[index] = StrictUtf8.GetString(program, position, length);
            }
            catch (DecoderFallbackException)
            {
                throw ExpressionError.At(at, "String {0} is not UTF-8", index);
            }

            position += length;
        }

        return strings;
    }

    private static int ReadLength(byte[] program, ref int position)
    {
        var at = position;
        long length = 0;
        for (var shift = 0; ; shift += 7)
        {
            if (shift > 28 || position >= program.Length)
            {
                throw ExpressionError.At(at, "String length malformed");
            }

            var part = program[position++];
            length |= (long)(part & 0x7F) << shift;
            if ((part & 0x80) == 0)
            {
                break;
            }
        }

        return length > int.MaxValue ? throw ExpressionError.At(at, "String length malformed") : (int)length;
    }

    private static object?[] ReadConstants(byte[] program, int position)
    {
        var count = Int32At(program, position);
        position += 4;
        if (count < 1)
        {
            return [];
        }

        var elements = BsonShape.Check(program, position);
        return BsonShape.Read(program, position, elements) ?? ReadConstantsThroughReader(program, position, elements);
    }

    /// <summary>The constants as the BSON reader gives them: the table reader's model, kept for the tests to hold the other to.</summary>
    internal static object?[] ReadConstantsThroughReader(byte[] program, int position, int elements)
    {
        var constants = new object?[elements];
        try
        {
            using var stream = new MemoryStream(program, position, program.Length - position, false);
            using var reader = new BsonDataReader(stream) { ReadRootValueAsArray = true, DateTimeKindHandling = DateTimeKind.Utc };
            if (!reader.Read() || reader.TokenType != JsonToken.StartArray)
            {
                throw ExpressionError.At(position, "Constant table is no array");
            }

            for (var index = 0; index < elements; index++)
            {
                reader.Read();
                constants[index] = reader.TokenType switch
                {
                    JsonToken.Integer => Convert.ToInt64(reader.Value, System.Globalization.CultureInfo.InvariantCulture),
                    JsonToken.Float => Convert.ToDouble(reader.Value, System.Globalization.CultureInfo.InvariantCulture),
                    JsonToken.String or JsonToken.Boolean => reader.Value,
                    JsonToken.Null => null,
                    _ => throw ExpressionError.At(position, "Constant {0} of kind {1} not allowed", index, reader.TokenType),
                };
            }
        }
        catch (JsonException e)
        {
            throw new ExpressionError("Constant table malformed at offset {0}", position, e) { Offset = position };
        }

        return constants;
    }

    private static int Int32At(byte[] program, int at) => BinaryPrimitives.ReadInt32LittleEndian(program.AsSpan(at));
}
