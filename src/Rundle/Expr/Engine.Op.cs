/*
 * Numbers the opcodes of a compiled program and tells which operands each one carries. The operand
 * table is built once, when the type is initialised, and OperandsOf then answers from it by the
 * opcode's number. A new opcode needs a value below Count and, if it carries operands, its own
 * case in the switch.
 */
namespace RundleSdk.Expr;

public sealed partial class Engine
{
    /// <summary>The opcodes of a compiled program, by their byte.</summary>
    public enum Op : byte
    {
        END = 0,
        ADD = 1,
        AND = 2,
        FUNC = 3,
        COND = 4,
        DIV = 5,
        EQ = 6,
        EREF = 7,
        GREF = 8,
        GT = 9,
        GTEQ = 10,
        ITER = 11,
        JUMP = 12,
        LOGAND = 13,
        LOGNOT = 14,
        LOGOR = 15,
        LT = 16,
        LTEQ = 17,
        MOD = 18,
        MUL = 19,
        NE = 20,
        NEG = 21,
        NOOP = 22,
        NOT = 23,
        OR = 24,
        POP = 25,
        POW = 26,
        PREF = 27,
        PUSH = 28,
        SET = 29,
        SHL = 30,
        SHR = 31,
        SUB = 32,
        VREF = 33,
        XOR = 34,
        TRY = 35,
        CATCH = 36,
        ENDTRY = 37,
        STRICT = 38,
        NONSTRICT = 39,
        /// <summary>
        /// One past the last opcode, 39, so it sizes the operand table and is no instruction
        /// itself.
        /// </summary>
        Count = 40,
    }

    /// <summary>The program format this machine reads.</summary>
    public const int Version = 1;

    /// <summary>Where the code starts: after the version and the table offset.</summary>
    public const int CodeStart = 8;

    /// <summary>The kinds of operand an opcode carries, in order.</summary>
    internal enum Operand : byte
    {
        String,
        Constant,
        Count,
        Jump,
        Any,
    }

    private static readonly Operand[][] OperandTable = BuildOperandTable();

    /// <summary>
    /// Gives the table's own array, so a caller must only read it. The index is unchecked: a byte
    /// of 40 or more throws IndexOutOfRangeException.
    /// </summary>
    internal static Operand[] OperandsOf(Op op) => OperandTable[(int)op];

    private static Operand[][] BuildOperandTable()
    {
        var table = new Operand[(int)Op.Count][];
        for (var code = 0; code < table.Length; code++)
        {
            // Opcodes not named here, such as ADD, get an empty array, so no entry stays null.
            table[code] = (Op)code switch
            {
                Op.FUNC => [Operand.String, Operand.Count],
                Op.ITER => [Operand.String, Operand.Jump],
                Op.GREF or Op.PREF or Op.VREF => [Operand.String],
                Op.PUSH => [Operand.Constant],
                Op.COND or Op.JUMP or Op.TRY => [Operand.Jump],
                Op.CATCH => [Operand.Any, Operand.Any],
                _ => [],
            };
        }

        return table;
    }
}
