/*
 * Turns expression text into the bytes that Engine.load accepts. Both parse methods check the
 * length and hand over to Compile, which clears all state, writes the header, runs the grammar
 * from ForExpr, insists that the text is used up, and appends END and the tables. The grammar
 * looks one token ahead through Accept and Expect, and writes code through the Emit helpers, with
 * names and constants given as table indexes and forward jumps patched once their target is
 * reached.
 */
namespace RundleSdk.Expr;

/// <summary>
/// Compiles expression text into a program by recursive descent, one method per rule, each emitting the code of
/// what it recognised. Each compile starts afresh; one instance compiles one text at a time.
/// </summary>
public sealed partial class EngineParser : Parser
{
    private readonly ExpressionLimits limits;
    private readonly Lexer input = new();
    private readonly ProgramWriter output = new();
    /// <summary>
    /// Maps each name to its position in strings; the two must grow and be cleared together, as
    /// must the constant pair below.
    /// </summary>
    private readonly Dictionary<string, int> stringTable = new(StringComparer.Ordinal);
    private readonly List<string> strings = [];
    private readonly Dictionary<ConstantKey, int> constantTable = [];
    private readonly List<object?> constants = [];
    /// <summary>
    /// The next token, not yet consumed; acceptedToken is the last one consumed and supplies names
    /// and literal values.
    /// </summary>
    private Token token = new("end", null, string.Empty, 0);
    private Token acceptedToken = new("end", null, string.Empty, 0);
    private int depth;

    public EngineParser(ExpressionLimits? limits = null) => this.limits = limits ?? ExpressionLimits.Default;

    public byte[] parse(string expression)
    {
        ArgumentNullException.ThrowIfNull(expression);
        // Measured before spacing is applied, so added spaces do not count against the limit.
        if (expression.Length > limits.MaxTextLength)
        {
            throw ExpressionError.At(limits.MaxTextLength, "Text of {0} characters is longer than {1}", expression.Length, limits.MaxTextLength);
        }

        return Compile(OperatorSpacing.Apply(expression));
    }

    /// <summary>Compiles UTF-8 text as it stands, without the operator spacing; at most the text limit is read.</summary>
    public byte[] parse(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        using var reader = new StreamReader(stream, System.Text.Encoding.UTF8, false, 4096, leaveOpen: true);
        // One character of extra room tells a text that just fits from a longer one: with a limit
        // of 10, reading 11 means too long. ReadBlock keeps reading until the buffer is full or
        // the stream ends, so short reads do not cut the text.
        var buffer = new char[limits.MaxTextLength + 1];
        var length = reader.ReadBlock(buffer, 0, buffer.Length);
        if (length > limits.MaxTextLength)
        {
            throw ExpressionError.At(limits.MaxTextLength, "Text longer than {0} characters", limits.MaxTextLength);
        }

        return Compile(new string(buffer, 0, length));
    }

    /// <summary>Adds the spaces around operator characters that the tokens rely on.</summary>
    public static string addWhitespace(string expression) => OperatorSpacing.Apply(expression);

    private byte[] Compile(string text)
    {
        // A failed compile leaves partial output, tables and depth behind, so everything is
        // cleared at the start.
        input.Reset(text);
        output.Reset();
        stringTable.Clear();
        strings.Clear();
        constantTable.Clear();
        constants.Clear();
        depth = 0;
        output.WriteInt32(Engine.Version);
        output.WriteInt32(0);
        // The grammar expects the lookahead to be filled already.
        token = input.Next();
        ForExpr();
        // The grammar stops at the first token it cannot use: "a b" ends at b and fails with
        // token=identifier.
        if (token.Type != "end")
        {
            // An error token carries its message as its value; passing it as an argument keeps
            // braces in it from being read as placeholders.
            throw token.Type == "error"
                ? ExpressionError.At(token.Offset, "{0}", token.Value)
                : ExpressionError.At(token.Offset, "token={0}", token.Type);
        }

        output.WriteOp(Engine.Op.END);
        // Written last, because the tables are complete only when the whole text has been parsed.
        output.WriteTables(strings, constants);
        return output.ToArray();
    }

    private bool Accept(string type)
    {
        if (token.Type != type)
        {
            return false;
        }

        acceptedToken = token;
        token = input.Next();
        return true;
    }

    private void Expect(string type)
    {
        if (Accept(type))
        {
            return;
        }

        throw token.Type == "error"
            ? ExpressionError.At(token.Offset, "{0}", token.Value)
            : ExpressionError.At(token.Offset, "Unexpected {0} (expected {1})", token.Type, type);
    }

    /// <summary>
    /// Bounds the parser's recursion; depth may equal the limit but not exceed it. Each caller
    /// lowers depth itself when its rule is done.
    /// </summary>
    private void Enter()
    {
        if (++depth > limits.MaxDepth)
        {
            throw ExpressionError.Limit(token.Offset, "Nesting deeper than {0}", limits.MaxDepth);
        }
    }

    private void Emit(Engine.Op op) => output.WriteOp(op);

    private void Emit(Engine.Op op, int operand)
    {
        output.WriteOp(op);
        output.WriteInt32(operand);
    }

    /// <summary>Writes a jump operand as 0 and returns where it is, for <see cref="JumpToHereAt"/>.</summary>
    private int EmitJump(Engine.Op op)
    {
        output.WriteOp(op);
        var at = output.Position;
        output.WriteInt32(0);
        return at;
    }

    /// <summary>
    /// The distance counts from the byte after the 4-byte operand: an operand at 10 with its target
    /// at 30 gets 16.
    /// </summary>
    private void JumpToHereAt(int at) => output.PatchInt32(at, output.Position - (at + 4));

    /// <summary>
    /// Repeated names share an entry: a + a stores one string and uses its index twice.
    /// </summary>
    private int StringIndex(string name)
    {
        if (!stringTable.TryGetValue(name, out var index))
        {
            index = strings.Count;
            stringTable.Add(name, index);
            strings.Add(name);
        }

        return index;
    }

    private int ConstantIndex(object? value)
    {
        // The kind keeps 1 and true apart though their bits are equal, and comparing a double by
        // its bits separates 0.0 from -0.0. Null and types without an arm share one key, so a new
        // constant type needs its own kind.
        var key = ConstantKey.Of(value);
        if (!constantTable.TryGetValue(key, out var index))
        {
            index = constants.Count;
            constantTable.Add(key, index);
            constants.Add(value);
        }

        return index;
    }

    /// <summary>A constant told apart by kind and value: 1, 1.0 and "1" are three.</summary>
    private readonly record struct ConstantKey(int Kind, long Bits, string? Text)
    {
        public static ConstantKey Of(object? value) => value switch
        {
            long integer => new(1, integer, null),
            double real => new(2, BitConverter.DoubleToInt64Bits(real), null),
            string text => new(3, 0, text),
            bool flag => new(4, flag ? 1 : 0, null),
            _ => new(0, 0, null),
        };
    }
}
