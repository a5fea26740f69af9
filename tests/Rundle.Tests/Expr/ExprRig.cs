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

    public static object? Run(string text, Dictionary<string, object?>? global = null, bool strict = false, TimeService? clock = null, Dictionary<string, object?>? local = null)
    {
        var engine = new Machine(clock ?? new FixedClock());
        engine.load(Compile(text));
        return engine.evaluate(global, local, strict);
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

    public static Dictionary<string, object?> Obj(params object?[] keysAndValues) => CommonSdk.Data.Data.Obj(keysAndValues);
}
