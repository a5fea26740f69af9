/*
 * Feeds malformed, oversized and endless expression texts and byte programs to the parser, the
 * machine and the evaluator, and checks where each one stops. Text is compiled with
 * ExprRig.Compile, hand-written instruction bytes are wrapped by ExprRig.Assemble, and Load puts
 * the result into a fresh machine. Parser and machine report trouble by throwing ExpressionError,
 * while an evaluator given the same input returns null and logs a warning, so several tests check
 * both routes. xUnit builds a new instance of the class for each case, so the warnings counted
 * through log belong to that case alone.
 */
using CsCheck;
using RundleSdk.Expr;
using RundleSdk.Tests.Rigs;
using Machine = RundleSdk.Expr.Engine;

namespace RundleSdk.Tests.Expr;

/// <summary>Texts from the server and programs given as bytes end in a clear error, never a crash or a runaway.</summary>
[Collection(CurrentManagerCollection.Name)]
public sealed class HostileInputTests : IDisposable
{
    /// <summary>
    /// Shared by the tests as read-only data. The two stars values, 3 and 1, fix the sums and loop
    /// counts expected below, and a exists here as a global name, not a local one.
    /// </summary>
    private static readonly Dictionary<string, object?> Global = ExprRig.Obj(
        "levels", new List<object?> { ExprRig.Obj("stars", 3L), ExprRig.Obj("stars", 1L) }, "a", ExprRig.Obj("b", 2L), "won", 4L);

    /// <summary>
    /// Between them the three texts cover a conditional, text and double constants, a loop inside a
    /// call, a guarded lookup, unary minus, power and the global marker, so cutting or flipping
    /// their programs reaches many kinds of instruction.
    /// </summary>
    private static readonly string[] Valid =
    [
        "a.b + 1 > 2 ? \"yes\" : 1.5",
        "sum(for l in levels : l.stars) >= 3 && defined(a.b)",
        "-won ** 2 % 3 - ::won / 2",
    ];

    private readonly CurrentLog log = new();

    public void Dispose() => log.Dispose();

    private int Warnings => log.Records.Count(r => r.StartsWith("Warn", StringComparison.Ordinal));

    /// <summary>
    /// Each row recurses in a different part of the grammar: groups, indexes, the two prefix
    /// operators, right-associative power and call arguments. The 65 nested calls are one past the
    /// limit of 64.
    /// </summary>
    [Theory]
    [InlineData(10_000, "(", ")")]
    [InlineData(10_000, "a[", "]")]
    [InlineData(10_000, "-", "")]
    [InlineData(10_000, "!", "")]
    [InlineData(100, "1 **", "")]
    [InlineData(65, "f(", ")")]
    public void Deep_nesting_stops_at_the_depth_limit(int depth, string open, string close)
    {
        var text = string.Concat(Enumerable.Repeat(open + " ", depth)) + "1" + string.Concat(Enumerable.Repeat(close, depth));

        var error = Assert.Throws<ExpressionError>(() => ExprRig.Compile(text));
        Assert.StartsWith("Expression error: Nesting deeper than 64", error.Message, StringComparison.Ordinal);
        Assert.Null(new ExpressionEvaluator(new FixedClock(), text).evaluate(Global, null, false));
        // One warning comes from making the evaluator with text that does not compile, the other
        // from asking it for a value. The direct compile above only throws.
        Assert.Equal(2, Warnings);
    }

    [Fact]
    public void Nesting_just_inside_the_limit_compiles() =>
        Assert.Equal(1L, ExprRig.Run(new string('(', 60) + "1" + new string(')', 60)));

    /// <summary>
    /// The text is 1,048,576 characters long. The reported offset is the length limit, 65,536, and
    /// not a place where parsing failed.
    /// </summary>
    [Fact]
    public void A_megabyte_of_text_is_refused_before_it_is_read()
    {
        var text = new string('1', 1 << 20);

        var error = Assert.Throws<ExpressionError>(() => ExprRig.Compile(text));
        Assert.Equal(65_536, error.Offset);
        Assert.Null(new ExpressionEvaluator(new FixedClock(), text).evaluate(null, null, false));
    }

    [Fact]
    public void Long_digit_runs_space_in_linear_time()
    {
        // The text has 60,001 characters, just under the length limit, and runs about 60,000
        // instructions, well under the default limit of 1,000,000 steps.
        var text = string.Concat(Enumerable.Repeat("1+", 30_000)) + "1";

        Assert.Equal(30_001L, ExprRig.Run(text));
    }

    /// <summary>
    /// Code starts at offset 8, and a jump counts from the end of its own instruction. In the first
    /// row the jump ends at 13 and adds -5, so it lands on itself. In the second it ends at 27 and
    /// adds -14, landing on the ITER at 13 while the loop's name is still taken. The third pushes
    /// without end, and the fourth pushes and adds, so its stack stays level and only the step
    /// count can stop it.
    /// </summary>
    [Theory]
    [InlineData("0C FBFFFFFF", "More than 1000000 steps", "More than 1000000 steps")]
    [InlineData("21 00000000 0B 00000000 06000000 0C F2FFFFFF 00 00", "For: Name a already exists", "More than 1000000 steps")]
    [InlineData("1C 00000000 0C F6FFFFFF", "Stack deeper than 1024", "Stack deeper than 1024")]
    [InlineData("21 02000000 1C 00000000 01 0C F5FFFFFF", "More than 1000000 steps", "More than 1000000 steps")]
    [InlineData("25 00", "Try-catch stack underflow", "Stack underflow!")]
    public void Runaway_programs_end_at_a_limit_even_inside_a_guarded_region(string code, string fault, string guardedFault)
    {
        var plain = Assert.Throws<ExpressionError>(() => Load(ExprRig.Assemble(code)).evaluate(Global, null, false));
        Assert.StartsWith("Expression error: " + fault, plain.Message, StringComparison.Ordinal);
        Assert.Null(new ExpressionEvaluator(new FixedClock(), ExprRig.Assemble(code)).evaluate(Global, null, false));
        // A single warning shows that these programs load without complaint and fail only when
        // evaluated.
        Assert.Equal(1, Warnings);

        // A region whose handler is the code itself: a catchable failure starts it again.
        var guarded = Assert.Throws<ExpressionError>(() => Load(ExprRig.Assemble("23 00000000 " + code)).evaluate(Global, null, false));
        // The five-byte TRY in front moves the code, but its relative jumps still meet the same
        // instructions. Limit errors pass straight through the region. The name clash is caught
        // and retried until the steps run out, and in the last row ENDTRY now has a region to
        // close, so the failure becomes an empty stack.
        Assert.StartsWith("Expression error: " + guardedFault, guarded.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Loops_nest_only_to_the_limit()
    {
        // Builds from the inside out: Nested(2) is "(for v1 in levels : (for v0 in levels : 1))".
        // Each loop needs its own name, because a name already in use is refused.
        string Nested(int depth) => Enumerable.Range(0, depth).Aggregate("1", (body, index) => "(for v" + index + " in levels : " + body + ")");

        // With two elements in levels, 16 loops run the innermost body 65,536 times and still fit
        // the default step limit, so only the nesting limit separates 16 from 17.
        Assert.NotNull(ExprRig.Run(Nested(16), Global));
        var error = Assert.Throws<ExpressionError>(() => ExprRig.Run(Nested(17), Global));
        Assert.StartsWith("Expression error: Loops nested deeper than 16", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Limits_are_settings_of_the_compiler_and_the_machine()
    {
        var loops = "sum(for l in levels : sum(for m in levels : l.stars))";
        // The inner sum adds l.stars once for each of two elements, giving 6 and 2, and the outer
        // sum gives 8 as a double.
        Assert.Equal(8.0, new ExpressionEvaluator(new FixedClock(), loops).evaluate(Global, null, false));

        Assert.Null(new ExpressionEvaluator(new FixedClock(), loops, new ExpressionLimits { MaxSteps = 20 }).evaluate(Global, null, false));
        Assert.Contains(log.Records, r => r.Contains("More than 20 steps", StringComparison.Ordinal));
        Assert.Throws<ExpressionError>(() => new EngineParser(new ExpressionLimits { MaxDepth = 3 }).parse("(((1)))"));
        // Blank text is otherwise valid and compiles to a lone END, so only its length, one over
        // the setting, can cause the refusal.
        Assert.Throws<ExpressionError>(() => new EngineParser(new ExpressionLimits { MaxTextLength = 40 }).parse(new string(' ', 41)));
    }

    /// <summary>
    /// Joining two texts of 40,000 characters would give 80,000, over the limit of 65,536. IsLimit
    /// marks the error as a limit and not an ordinary failure.
    /// </summary>
    [Fact]
    public void Built_text_stops_at_its_limit() =>
        Assert.True(Assert.Throws<ExpressionError>(() => ExprRig.Run("t + t", ExprRig.Obj("t", new string('t', 40_000)))).IsLimit);

    /// <summary>
    /// Jump targets are offsets from the start of the program, header included. The jump in the
    /// third row ends at 13 and adds 1, giving 14, which is inside the PUSH that starts at 13. In
    /// the fifth row ITER ends at 22 and adds 2, giving 24, just past the last END.
    /// </summary>
    [Theory]
    [InlineData("1C 05000000 00", "Constant index 5 out of range")]
    [InlineData("21 07000000 00", "String index 7 out of range")]
    [InlineData("0C 01000000 1C 00000000 00", "Jump target 14 is not an instruction start")]
    [InlineData("0C 00010000 00", "Jump target 269 is not an instruction start")]
    [InlineData("21 00000000 0B 00000000 02000000 00 00", "Jump target 24 is not an instruction start")]
    [InlineData("03 00000000 FFFFFFFF 00", "Argument count -1 negative")]
    [InlineData("2A 00", "Opcode 42 unknown")]
    [InlineData("21 0000", "Instruction VREF runs past the code")]
    public void A_program_with_a_bad_operand_is_refused_at_load(string code, string fault)
    {
        var error = Assert.Throws<ExpressionError>(() => Load(ExprRig.Assemble(code)));

        Assert.StartsWith("Expression error: " + fault + " at offset ", error.Message, StringComparison.Ordinal);
        Assert.InRange(error.Offset, 0, 64);
    }

    [Fact]
    public void A_bson_length_past_the_end_is_refused()
    {
        var program = ExprRig.Compile("a + 1");
        // The constants of this program are a 16-byte document at its very end, so this is the low
        // byte of the document's length. It turns 16 into 127, more than the bytes that remain.
        program[^16] = 0x7F;

        var error = Assert.Throws<ExpressionError>(() => Load(program));
        Assert.StartsWith("Expression error: Constant table of 127 bytes does not fit", error.Message, StringComparison.Ordinal);
        Assert.Equal(program.Length - 16, error.Offset);
        Assert.Null(new ExpressionEvaluator(new FixedClock(), program).evaluate(Global, null, false));
    }

    [Fact]
    public void Every_truncation_of_a_valid_program_is_refused_at_load_and_through_an_evaluator_gives_null()
    {
        var truncations = 0;
        foreach (var text in Valid)
        {
            var program = ExprRig.Compile(text);
            // Starts at zero bytes and stops one short of the full length, so even losing only the
            // last byte must be noticed.
            for (var length = 0; length < program.Length; length++, truncations++)
            {
                Assert.Throws<ExpressionError>(() => Load(program[..length]));
                Assert.Null(new ExpressionEvaluator(new FixedClock(), program[..length]).evaluate(Global, null, false));
            }
        }

        // One warning when the evaluator is made and one each time it is asked.
        Assert.Equal(2 * truncations, Warnings);
    }

    [Fact]
    public void Every_bit_flip_of_a_valid_program_loads_and_runs_or_fails_with_an_expression_error()
    {
        foreach (var text in Valid)
        {
            var program = ExprRig.Compile(text);
            for (var bit = 0; bit < program.Length * 8; bit++)
            {
                // Each flip works on its own copy, so exactly one bit differs from the valid
                // program. Bit 13, for example, is byte 1 with mask 0x20.
                var flipped = (byte[])program.Clone();
                flipped[bit / 8] ^= (byte)(1 << (bit % 8));
                RunsOrFailsCleanly(flipped);
            }
        }
    }

    /// <summary>
    /// The version is valid and the table offset points to the middle of the tail, so random bytes
    /// get past the header checks. A tail of 96 bytes gives offset 56, leaving 48 bytes for code
    /// and 48 for tables.
    /// </summary>
    [Fact]
    public void Random_bytes_raise_nothing_but_expression_errors() =>
        Gen.Byte.Array[0, 96].Select(tail => (byte[])[1, 0, 0, 0, .. BitConverter.GetBytes(8 + (tail.Length / 2)), .. tail])
            .Sample(RunsOrFailsCleanly, iter: 5_000);

    [Fact]
    public void Random_instructions_with_in_range_operands_raise_nothing_but_expression_errors()
    {
        // Operands mostly in range, so most programs load and the machine itself is exercised.
        var instruction = Gen.Int[0, (int)Machine.Op.Count - 1].SelectMany(op => Gen.Int[-14, 14].Select(value => ExprRig.Encode((Machine.Op)op, value)));
        instruction.Array[1, 14].Select(parts => parts.SelectMany(part => part).ToArray())
            .Sample(code => RunsOrFailsCleanly(ExprRig.Assemble(code)), iter: 20_000);
    }

    /// <summary>
    /// Bad text must not throw even an ExpressionError here, since nothing catches it: the
    /// evaluator has to absorb the failure both when made and when asked.
    /// </summary>
    [Fact]
    public void Random_text_raises_nothing_but_expression_errors() =>
        Gen.String[Gen.Char["()[]+-*/%<>=!&|?:,.\"\\ab0x1e5 _"], 0, 40].Sample(text =>
        {
            var evaluator = new ExpressionEvaluator(new FixedClock(), text);
            evaluator.evaluate(Global, null, false);
        }, iter: 5_000);

    /// <summary>
    /// Lets ExpressionError pass, at load or at run, and lets any other exception reach the test
    /// and fail it. The same machine runs twice, first outside strict mode and then inside it; if
    /// the first run fails, the second is skipped.
    /// </summary>
    private static void RunsOrFailsCleanly(byte[] program)
    {
        try
        {
            var engine = Load(program);
            engine.evaluate(Global, null, false);
            engine.evaluate(Global, null, true);
        }
        catch (ExpressionError)
        {
            // The only failure either step may raise.
        }
    }

    /// <summary>
    /// A refused program throws from load, before anything runs, so a test that calls only Load
    /// proves that the fault is found without evaluating.
    /// </summary>
    private static Machine Load(byte[] program)
    {
        var engine = new Machine(new FixedClock());
        engine.load(program);
        return engine;
    }
}
