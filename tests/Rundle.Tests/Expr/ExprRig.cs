using System.Globalization;
using RundleSdk.Bootstrap.System;
using RundleSdk.Expr;
using Machine = RundleSdk.Expr.Engine;

namespace RundleSdk.Tests.Expr;

/// <summary>A clock set by the test, with a zone offset.</summary>
internal sealed class FixedClock(long epochMilliseconds = 0, long offsetMs = 0) : TimeService
{
    public long EpochMilliseconds { get; set; } = epochMilliseconds;

    public long TimeZoneOffsetMs { get; set; } = offsetMs;
}

/// <summary>Compiles and runs expressions straight on the engine, so failures surface as exceptions.</summary>
internal static class ExprRig
{
    public static byte[] Compile(string text) => new EngineParser().parse(text);

    /// <summary>
    /// Runs the text instruction by instruction, as a tree and compiled, and holds the three to one outcome: the
    /// same value (and the same local table after it) or the same failure.
    /// </summary>
    public static object? Run(string text, Dictionary<string, object?>? global = null, bool strict = false, TimeService? clock = null, Dictionary<string, object?>? local = null)
    {
        var program = Compile(text);
        var outcomes = Modes.Select(mode => Outcome(program, mode, global, strict, clock, local)).ToList();
        Assert.All(outcomes, outcome => Assert.Equal(outcomes[0].Text, outcome.Text));
        return outcomes[0].Error is { } error ? throw error : outcomes[0].Value;
    }

    /// <summary>The ways a loaded program can run.</summary>
    public static IReadOnlyList<string> Modes { get; } = ["machine", "tree", "compiled"];

    /// <summary>Loads <paramref name="program"/> to run in <paramref name="mode"/>; false when the program has no tree.</summary>
    public static bool Load(Machine engine, byte[] program, string mode)
    {
        engine.load(program);
        switch (mode)
        {
            case "machine":
                engine.DropTree();
                return true;
            case "compiled":
                engine.CompileTree();
                return engine.RunsCompiled;
            default:
                return engine.RunsAsTree;
        }
    }

    /// <summary>What one run gives, as text that tells the modes apart only where they differ.</summary>
    public static (string Text, object? Value, Exception? Error) Outcome(
        byte[] program, string mode, Dictionary<string, object?>? global, bool strict, TimeService? clock = null, Dictionary<string, object?>? local = null, ExpressionLimits? limits = null)
    {
        var engine = new Machine(clock ?? new FixedClock(), limits);
        Load(engine, program, mode);
        var table = local is null ? null : new Dictionary<string, object?>(local);
        try
        {
            var value = engine.evaluate(global, table, strict);
            return (Describe(value) + " " + Describe(table), value, null);
        }
        catch (ExpressionError error)
        {
            return (error.Message + " offset " + error.Offset + " limit " + error.IsLimit + " " + Describe(table), null, error);
        }
    }

    /// <summary>A value with its kind, so a test tells 8 from 8.0 and "1" from 1.</summary>
    public static string Describe(object? value) => value switch
    {
        null => "null",
        long l => "long " + l.ToString(CultureInfo.InvariantCulture),
        int i => "int " + i.ToString(CultureInfo.InvariantCulture),
        double d => "double " + d.ToString("R", CultureInfo.InvariantCulture),
        bool b => b ? "true" : "false",
        string s => "\"" + s + "\"",
        List<object?> list => "[" + string.Join(", ", list.Select(Describe)) + "]",
        Dictionary<string, object?> table => "{" + string.Join(", ", table.Select(pair => pair.Key + ": " + Describe(pair.Value))) + "}",
        _ => value.GetType().Name,
    };

    /// <summary>The opcodes of a program's code, in order, each with its operands.</summary>
    public static string Disassemble(byte[] program)
    {
        var tableOffset = BitConverter.ToInt32(program, 4);
        var parts = new List<string>();
        for (var at = Machine.CodeStart; at < tableOffset;)
        {
            var op = (Machine.Op)program[at++];
            var text = op.ToString();
            var operands = op switch
            {
                Machine.Op.FUNC or Machine.Op.ITER or Machine.Op.CATCH => 2,
                Machine.Op.GREF or Machine.Op.PREF or Machine.Op.VREF or Machine.Op.PUSH or Machine.Op.COND or Machine.Op.JUMP or Machine.Op.TRY => 1,
                _ => 0,
            };
            for (var index = 0; index < operands; index++, at += 4)
            {
                text += " " + BitConverter.ToInt32(program, at).ToString(CultureInfo.InvariantCulture);
            }

            parts.Add(text);
        }

        return string.Join(", ", parts);
    }

    /// <summary>One instruction with every operand made from <paramref name="value"/>, mostly in range of <see cref="Assemble(string)"/>'s tables.</summary>
    public static byte[] Encode(Machine.Op op, int value)
    {
        var bytes = new List<byte> { (byte)op };
        foreach (var kind in Machine.OperandsOf(op))
        {
            var operand = kind switch
            {
                Machine.Operand.String or Machine.Operand.Count => value & 3,
                Machine.Operand.Constant => 0,
                Machine.Operand.Jump => value,
                _ => value % 2 == 0 ? -1 : value,
            };
            bytes.AddRange(BitConverter.GetBytes(operand));
        }

        return [.. bytes];
    }

    /// <summary>A program of the given code (hex bytes) with the strings "a", "b", "c", "d" and the constant 1.</summary>
    public static byte[] Assemble(string code) => Assemble(Convert.FromHexString(code.Replace(" ", string.Empty, StringComparison.Ordinal)));

    public static byte[] Assemble(byte[] bytes)
    {
        var tables = Convert.FromHexString("04000000" + "0161" + "0162" + "0163" + "0164" + "01000000" + "10000000" + "123000" + "0100000000000000" + "00");
        return [1, 0, 0, 0, .. BitConverter.GetBytes(8 + bytes.Length), .. bytes, .. tables];
    }

    public static Dictionary<string, object?> Obj(params object?[] keysAndValues) => CommonSdk.Data.Data.Obj(keysAndValues);
}
