/*
 * Fixes the bytes that the compiler writes and the machine reads, so that stored programs keep
 * their meaning. A program is a version, the offset of its tables, the code from offset 8, a
 * counted list of names, then a count of constants followed by a BSON document that holds them.
 * The tests compare whole programs, disassembled code or single fields read at their offsets.
 */
using RundleSdk.Expr;
using Machine = RundleSdk.Expr.Engine;

namespace RundleSdk.Tests.Expr;

/// <summary>The byte layout of compiled programs.</summary>
public sealed class ProgramFormatTests
{
    [Fact]
    public void A_plus_one_compiles_to_the_46_bytes_of_the_format()
    {
        // The header takes 8 bytes and the code 12, which puts the tables at 20 (0x14). The name
        // count and "a" take 6 bytes, the constant count 4 and the BSON document 16, in all 46.
        var expected = Convert.FromHexString(
            "01000000" + "14000000" + "2100000000" + "1C00000000" + "01" + "00"
            + "01000000" + "0161" + "01000000" + "10000000" + "123000" + "0100000000000000" + "00");

        Assert.Equal(expected, ExprRig.Compile("a + 1"));
        Assert.Equal(expected, ExprRig.Compile("a+1"));
    }

    /// <summary>
    /// Jumps count from the end of their own instruction: COND 10 skips a PUSH and a JUMP of five
    /// bytes each. Operand order shows precedence, with NEG after POW and LOGNOT after EQ. Unary
    /// plus emits nothing, and defined without an argument is an ordinary call. A value of -1 for
    /// length or offset leaves that check out.
    /// </summary>
    [Theory]
    [InlineData("c ? 1 : 2", 71, 34, "VREF 0, COND 10, PUSH 0, JUMP 5, PUSH 1, END")]
    [InlineData("defined(a.b)", -1, 52, "STRICT, TRY 21, VREF 0, PREF 1, POP, PUSH 0, JUMP 14, CATCH -1 0, PUSH 1, ENDTRY, NONSTRICT, END")]
    [InlineData("for x in l : x * 2", -1, -1, "VREF 0, ITER 1 12, VREF 1, PUSH 0, MUL, END, END")]
    [InlineData("!a == b", -1, -1, "VREF 0, VREF 1, EQ, LOGNOT, END")]
    [InlineData("-2 ** 2", -1, -1, "PUSH 0, PUSH 0, POW, NEG, END")]
    [InlineData("f(1, 2) + f", -1, -1, "PUSH 0, PUSH 1, FUNC 0 2, VREF 0, ADD, END")]
    [InlineData("defined()", -1, -1, "FUNC 0 0, END")]
    [InlineData("+a - ~b", -1, -1, "VREF 0, VREF 1, NOT, SUB, END")]
    [InlineData("::g.h[0]", -1, -1, "GREF 0, PREF 1, PUSH 0, EREF, END")]
    [InlineData("  ", -1, 9, "END")]
    public void Constructs_emit_their_code_with_relative_jumps(string text, int length, int tableOffset, string code)
    {
        var program = ExprRig.Compile(text);

        Assert.Equal(code, ExprRig.Disassemble(program));
        if (length >= 0)
        {
            Assert.Equal(length, program.Length);
        }

        if (tableOffset >= 0)
        {
            Assert.Equal(tableOffset, BitConverter.ToInt32(program, 4));
        }
    }

    /// <summary>
    /// The long 1, the double 1.0 and the text "1" are three constants, while repeats share one
    /// entry. The word undefined, in either spelling, shares the entry of the text "undefined".
    /// </summary>
    [Theory]
    [InlineData("1 == 1.0 && \"1\" != 1", 3)]
    [InlineData("true ? 1 : 1", 2)]
    [InlineData("undefined == \"undefined\" || Undefined", 1)]
    [InlineData("null == Null", 1)]
    [InlineData("name", 0)]
    public void Constants_are_told_apart_by_kind_and_value(string text, int count)
    {
        var program = ExprRig.Compile(text);
        var tableOffset = BitConverter.ToInt32(program, 4);
        var at = tableOffset + 4;
        for (var index = BitConverter.ToInt32(program, tableOffset); index > 0; index--)
        {
            // Steps over one name: a length byte and then that many characters. This holds for the
            // short names used here, as longer ones need two length bytes.
            at += 1 + program[at];
        }

        Assert.Equal(count, BitConverter.ToInt32(program, at));
        if (count == 0)
        {
            // Without constants the program ends right after the count, with no empty document
            // behind it.
            Assert.Equal(at + 4, program.Length);
        }
    }

    [Fact]
    public void A_name_of_200_characters_takes_a_two_byte_length()
    {
        var name = new string('n', 200);
        var program = ExprRig.Compile(name);
        var tableOffset = BitConverter.ToInt32(program, 4);

        // Lengths are written seven bits at a time, low bits first, with the high bit set while
        // more follow: 200 is 72 + 128, so 0xC8 and then 0x01.
        Assert.Equal(new byte[] { 0xC8, 0x01, (byte)'n' }, program[(tableOffset + 4)..(tableOffset + 7)]);
        Assert.Equal(name, ExprRig.Run(name, ExprRig.Obj(name, name)));
    }

    [Fact]
    public void A_program_of_another_version_is_refused()
    {
        var program = ExprRig.Compile("a + 1");
        program[0] = 2;

        var error = Assert.Throws<ExpressionError>(() => new Machine(new FixedClock()).load(program));
        Assert.Equal("Expression error: Compiled version 2 not 1", error.Message);
        // A wrong version throws from the evaluator's constructor as well, and is not turned into
        // a warning and a null value.
        Assert.Throws<ExpressionError>(() => new ExpressionEvaluator(new FixedClock(), program));
    }

    [Fact]
    public void Each_compile_starts_with_empty_tables()
    {
        var parser = new EngineParser();
        parser.parse("x + y + 5");
        // The failed parse comes after x has been read, so names left behind by a success or by a
        // failure would both show in the next program.
        Assert.Throws<ExpressionError>(() => parser.parse("x + $"));

        Assert.Equal(ExprRig.Compile("y"), parser.parse("y"));
    }
}
