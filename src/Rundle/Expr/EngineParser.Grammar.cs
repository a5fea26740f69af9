/*
 * Parses expressions and emits their stack code in one pass, operands before their operator.
 * Precedence is the call chain: ForExpr is loosest and each method calls the next tighter one down
 * to PrimaryExpr, which returns to ForExpr inside parentheses, as do indexes and arguments. The
 * methods share the lookahead token, the last accepted token and the output. Recursive rules raise
 * depth through Enter and lower it on normal return; after a failure, Compile resets it.
 */
namespace RundleSdk.Expr;

public sealed partial class EngineParser
{
    private void ForExpr()
    {
        Enter();
        if (Accept("for"))
        {
            Expect("identifier");
            // Copied at once, because the next accepted token replaces acceptedToken.
            var name = (string)acceptedToken.Value!;
            Expect("identifier");
            // The word "in" arrives as an ordinary identifier, so it is recognised by its text.
            if ((string)acceptedToken.Value! != "in")
            {
                throw ExpressionError.At(token.Offset, "Unexpected {0} (expected 'in')", token.Type);
            }

            // List and body are both IfExpr, so a loop placed directly in either needs
            // parentheses.
            IfExpr();
            Expect(":");
            Emit(Engine.Op.ITER, StringIndex(name));
            // ITER carries the name and then a distance, written as 0 until the body's length is
            // known. The distance leads past the END that closes the body.
            var skip = output.Position;
            output.WriteInt32(0);
            IfExpr();
            Emit(Engine.Op.END);
            JumpToHereAt(skip);
        }
        else
        {
            IfExpr();
        }

        depth--;
    }

    /// <summary>
    /// The code is condition, COND, first branch, JUMP, second branch. The first branch is an
    /// OrExpr, so a conditional there needs parentheses, while the second is a ForExpr, so a ? b :
    /// c ? d : e groups as a ? b : (c ? d : e).
    /// </summary>
    private void IfExpr()
    {
        OrExpr();
        if (!Accept("?"))
        {
            return;
        }

        var toElse = EmitJump(Engine.Op.COND);
        OrExpr();
        Expect(":");
        var toEnd = EmitJump(Engine.Op.JUMP);
        // Patched only after the JUMP is written, so that the second branch starts behind it.
        JumpToHereAt(toElse);
        ForExpr();
        JumpToHereAt(toEnd);
    }

    /// <summary>
    /// The code of both operands precedes the operator with no jump around the right one. For a ||
    /// b &amp;&amp; c the order is a, b, c, LOGAND, LOGOR.
    /// </summary>
    private void OrExpr()
    {
        AndExpr();
        while (Accept("||"))
        {
            AndExpr();
            Emit(Engine.Op.LOGOR);
        }
    }

    private void AndExpr()
    {
        NotExpr();
        while (Accept("&&"))
        {
            NotExpr();
            Emit(Engine.Op.LOGAND);
        }
    }

    private void NotExpr()
    {
        if (Accept("!"))
        {
            Enter();
            // The operand reaches down through EqExpr, so !a == b means !(a == b).
            NotExpr();
            Emit(Engine.Op.LOGNOT);
            depth--;
            return;
        }

        EqExpr();
    }

    /// <summary>
    /// The loop groups from the left: a == b == c compares the result of a == b with c.
    /// </summary>
    private void EqExpr()
    {
        CompExpr();
        while (true)
        {
            if (Accept("=="))
            {
                CompExpr();
                Emit(Engine.Op.EQ);
            }
            else if (Accept("!="))
            {
                CompExpr();
                Emit(Engine.Op.NE);
            }
            else
            {
                return;
            }
        }
    }

    private void CompExpr()
    {
        AddExpr();
        while (true)
        {
            var op = token.Type switch
            {
                ">" => Engine.Op.GT,
                ">=" => Engine.Op.GTEQ,
                "<" => Engine.Op.LT,
                "<=" => Engine.Op.LTEQ,
                _ => Engine.Op.Count,
            };
            if (op == Engine.Op.Count)
            {
                return;
            }

            // The type was just matched, so this only moves to the next token.
            Accept(token.Type);
            AddExpr();
            Emit(op);
        }
    }

    /// <summary>
    /// Emitting inside the loop groups from the left: 10 - 4 - 3 becomes 10, 4, SUB, 3, SUB, which
    /// is 3.
    /// </summary>
    private void AddExpr()
    {
        MultExpr();
        while (true)
        {
            if (Accept("+"))
            {
                MultExpr();
                Emit(Engine.Op.ADD);
            }
            else if (Accept("-"))
            {
                MultExpr();
                Emit(Engine.Op.SUB);
            }
            else
            {
                return;
            }
        }
    }

    private void MultExpr()
    {
        UnaryExpr();
        while (true)
        {
            var op = token.Type switch
            {
                "*" => Engine.Op.MUL,
                "/" => Engine.Op.DIV,
                "%" => Engine.Op.MOD,
                _ => Engine.Op.Count,
            };
            if (op == Engine.Op.Count)
            {
                return;
            }

            Accept(token.Type);
            UnaryExpr();
            Emit(op);
        }
    }

    /// <summary>
    /// A sign applies after the power: -a ** b emits a, b, POW, NEG. A plus is consumed but emits
    /// nothing.
    /// </summary>
    private void UnaryExpr()
    {
        var op = token.Type switch
        {
            "+" => Engine.Op.NOOP,
            "-" => Engine.Op.NEG,
            "~" => Engine.Op.NOT,
            _ => Engine.Op.Count,
        };
        if (op == Engine.Op.Count)
        {
            PowExpr();
            return;
        }

        Accept(token.Type);
        Enter();
        UnaryExpr();
        if (op != Engine.Op.NOOP)
        {
            Emit(op);
        }

        depth--;
    }

    private void PowExpr()
    {
        PrimaryExpr();
        TrailerExpr();
        if (Accept("**"))
        {
            // Right-associative: each power in a chain nests one level deeper.
            Enter();
            // The exponent is a UnaryExpr, so it may carry a sign, and 2 ** 3 ** 2 is 2 ** 9, or
            // 512.
            UnaryExpr();
            Emit(Engine.Op.POW);
            depth--;
        }
    }

    /// <summary>
    /// Each step works on the value the code before it left on the stack: a.b[0] emits VREF a, PREF
    /// b, PUSH 0, EREF.
    /// </summary>
    private void TrailerExpr()
    {
        while (true)
        {
            if (Accept("["))
            {
                ForExpr();
                Expect("]");
                Emit(Engine.Op.EREF);
            }
            else if (Accept("."))
            {
                Expect("identifier");
                Emit(Engine.Op.PREF, StringIndex((string)acceptedToken.Value!));
            }
            else
            {
                return;
            }
        }
    }

    private void PrimaryExpr()
    {
        if (Accept("("))
        {
            ForExpr();
            Expect(")");
        }
        else if (Accept("keyword") || Accept("integer") || Accept("float") || Accept("string"))
        {
            Emit(Engine.Op.PUSH, ConstantIndex(acceptedToken.Value));
        }
        else if (Accept("identifier"))
        {
            // Taken before testing for the parenthesis, since accepting that would overwrite
            // acceptedToken.
            var name = (string)acceptedToken.Value!;
            if (Accept("("))
            {
                Call(name);
            }
            else
            {
                Emit(Engine.Op.VREF, StringIndex(name));
            }
        }
        else if (Accept("::"))
        {
            Expect("identifier");
            Emit(Engine.Op.GREF, StringIndex((string)acceptedToken.Value!));
        }
    }

    private void Call(string name)
    {
        // Tested before the name, so defined() without an argument is emitted as an ordinary
        // function call.
        if (Accept(")"))
        {
            EmitFunc(name, 0);
            return;
        }

        if (name == "defined")
        {
            Defined();
            return;
        }

        // Each argument's ForExpr enters again, so a nested call uses two levels: f(g(1)) reaches
        // depth 5.
        Enter();
        var count = 0;
        do
        {
            ForExpr();
            count++;
        }
        while (Accept(","));
        Expect(")");
        // The call follows its arguments, whose values are then on the stack in order, and states
        // how many there are.
        EmitFunc(name, count);
        depth--;
    }

    private void EmitFunc(string name, int count)
    {
        Emit(Engine.Op.FUNC, StringIndex(name));
        output.WriteInt32(count);
    }

    /// <summary>A guarded, strict lookup of the path: true when it resolves, false on any failure.</summary>
    private void Defined()
    {
        // STRICT and NONSTRICT enclose the whole region, so both outcomes pass through the pair. A
        // limit breach is not turned into false, because RunAt does not catch it.
        Emit(Engine.Op.STRICT);
        var toHandler = EmitJump(Engine.Op.TRY);
        Expect("identifier");
        Emit(Engine.Op.VREF, StringIndex((string)acceptedToken.Value!));
        TrailerExpr();
        Expect(")");
        // Only success matters, so the value found is dropped and replaced by true.
        Emit(Engine.Op.POP);
        Emit(Engine.Op.PUSH, ConstantIndex(true));
        var toEnd = EmitJump(Engine.Op.JUMP);
        // On a failure the engine first cuts the stack to its depth at the start of the region, so
        // nothing of the half-read path remains under the false.
        JumpToHereAt(toHandler);
        Emit(Engine.Op.CATCH, -1);
        output.WriteInt32(0);
        Emit(Engine.Op.PUSH, ConstantIndex(false));
        // Both outcomes meet at ENDTRY with one boolean on the stack.
        JumpToHereAt(toEnd);
        Emit(Engine.Op.ENDTRY);
        Emit(Engine.Op.NONSTRICT);
    }
}
