/*
 * Follows expression text on its way to a program: the spacing of operators, the errors of the
 * parser, and the values that literals have once the program runs. Parsing a string spaces the
 * text first, while parsing a stream takes it as it stands. Compile shows parse errors alone; a
 * fault that appears only in execution needs ExprRig.Run.
 */
using RundleSdk.Expr;

namespace RundleSdk.Tests.Expr;

/// <summary>Operator spacing, tokens and the grammar's failures.</summary>
public sealed class CompilerTests
{
    /// <summary>
    /// An exponent turns spacing off for the whole text, so a+1e5 stays as it is. A run such as ==-
    /// is kept in one piece, and text within quotes is spaced like the rest.
    /// </summary>
    [Theory]
    [InlineData("a+1", "a + 1")]
    [InlineData("a+1e5", "a+1e5")]
    [InlineData("x==-y&&z", "x ==- y && z")]
    [InlineData("\"x-y\"", "\"x - y\"")]
    [InlineData("a**-b", "a **- b")]
    [InlineData("  a  ", "  a  ")]
    public void Spacing_separates_operator_runs_from_their_neighbours_unless_an_exponent_is_present(string text, string spaced) =>
        Assert.Equal(spaced, EngineParser.addWhitespace(text));

    /// <summary>
    /// a+1e5 fails because, left unspaced, +1e5 is read as a signed float straight after a. A
    /// conditional is refused between ? and :, though one after the : compiles.
    /// </summary>
    [Theory]
    [InlineData("a+1e5", "token=float")]
    [InlineData("a\r", "Unexpected \r")]
    [InlineData("c ? a ? 1 : 2 : 3", "Unexpected ? (expected :)")]
    [InlineData("1.e", "Cannot parse float: 1.e")]
    [InlineData("0xG", "Cannot parse hex: 0x")]
    [InlineData("0x10000000000000000", "Cannot parse hex: 0x10000000000000000")]
    [InlineData("00x1", "token=identifier")]
    [InlineData("99999999999999999999", "Cannot parse integer: 99999999999999999999")]
    [InlineData("defined(\"a\")", "Unexpected string (expected identifier)")]
    [InlineData("for x of l : x", "Unexpected identifier (expected 'in')")]
    [InlineData("a[1,2]", "Unexpected , (expected ])")]
    [InlineData("a.b(1)", "token=(")]
    [InlineData("a = 1", "token==")]
    [InlineData("1 2", "token=integer")]
    [InlineData("a += 1", "token=+=")]
    [InlineData("a | b", "token=|")]
    [InlineData("\"open", "Unexpected end of string")]
    [InlineData("\"\\u\"", "Escape \\u without hexadecimal digits")]
    [InlineData("$", "Unexpected $")]
    public void Text_that_does_not_compile_names_its_fault_and_where(string text, string fault)
    {
        var error = Assert.Throws<ExpressionError>(() => ExprRig.Compile(text));

        Assert.StartsWith("Expression error: " + fault + " at offset ", error.Message, StringComparison.Ordinal);
        // Spacing can lengthen the text before it is parsed, so an offset may lie a little past
        // the given length.
        Assert.InRange(error.Offset, 0, text.Length + 4);
    }

    /// <summary>
    /// Hexadecimal fills all 64 bits, so sixteen F digits give -1. -1e2 + -0x10 is -100 - 16 =
    /// -116. The unknown escape \q keeps only its q.
    /// </summary>
    [Theory]
    [InlineData("c ? 1 : d ? 2 : 3", "long 2")]
    [InlineData("1.5f", "double 1.5")]
    [InlineData("2f", "double 2")]
    [InlineData("5.", "double 5")]
    [InlineData(".5", "double 0.5")]
    [InlineData("0x1F", "long 31")]
    [InlineData("0xFFFFFFFFFFFFFFFF", "long -1")]
    [InlineData("a + 1e5", "double 100001")]
    [InlineData("-1e2 + -0x10", "double -116")]
    [InlineData("\"\\x41\\u00e9\\n\\q\\\"\"", "\"Aé\n" + "q\"\"")]
    [InlineData("True && !False && Null == null", "true")]
    [InlineData("1 +", null)]
    public void Literals_and_nesting_compile_to_their_values(string text, string? expected)
    {
        // A null expectation marks text that compiles but fails when run: 1 + leaves the addition
        // with one operand.
        if (expected is null)
        {
            Assert.Equal("Expression error: Stack underflow!", Assert.Throws<ExpressionError>(() => ExprRig.Run(text)).Message);
            return;
        }

        Assert.Equal(expected, ExprRig.Describe(ExprRig.Run(text, ExprRig.Obj("a", 1L, "c", false, "d", true))));
    }

    [Fact]
    public void The_stream_form_compiles_the_text_without_spacing_it()
    {
        var parser = new EngineParser();
        using var spaced = new MemoryStream("a + 1"u8.ToArray());
        using var unspaced = new MemoryStream("a+1"u8.ToArray());

        Assert.Equal(ExprRig.Compile("a+1"), parser.parse(spaced));
        // Without spaces +1 is read as one signed integer, which cannot follow a.
        Assert.StartsWith("Expression error: token=integer", Assert.Throws<ExpressionError>(() => parser.parse(unspaced)).Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Empty text compiles, but the program puts no value on the stack for the result.
    /// </summary>
    [Fact]
    public void The_empty_program_runs_into_a_stack_underflow() =>
        Assert.Equal("Expression error: Stack underflow!", Assert.Throws<ExpressionError>(() => ExprRig.Run(string.Empty)).Message);
}
