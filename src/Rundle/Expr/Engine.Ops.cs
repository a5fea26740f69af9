namespace RundleSdk.Expr;

public sealed partial class Engine
{
    private void Dispatch(LoadedProgram loaded, Op op, int at)
    {
        switch (op)
        {
            case Op.END:
                running = false;
                break;
            case Op.ADD:
                add();
                break;
            case Op.FUNC:
                func(loaded);
                break;
            case Op.COND:
                var skip = getInt32(loaded);
                if (!toBoolean(popStack()))
                {
                    pc += skip;
                }

                break;
            case Op.DIV or Op.GT or Op.GTEQ or Op.LT or Op.LTEQ or Op.MOD or Op.MUL or Op.POW or Op.SUB:
                pushStack(NumericBinaryOp(op));
                break;
            case Op.EQ or Op.NE:
                var right = popStack();
                var equal = equals(popStack(), right);
                pushStack(equal == (op == Op.EQ) ? True : False);
                break;
            case Op.EREF:
                eref();
                break;
            case Op.GREF:
                Lookup(loaded.Strings[getInt32(loaded)], false);
                break;
            case Op.VREF:
                Lookup(loaded.Strings[getInt32(loaded)], true);
                break;
            case Op.ITER:
                iter(loaded);
                break;
            case Op.JUMP:
                var distance = getInt32(loaded);
                pc += distance;
                break;
            case Op.LOGAND or Op.LOGOR:
                var second = toBoolean(popStack());
                var first = toBoolean(popStack());
                pushStack((op == Op.LOGAND ? first && second : first || second) ? True : False);
                break;
            case Op.LOGNOT:
                pushStack(toBoolean(popStack()) ? False : True);
                break;
            case Op.NEG:
                neg();
                break;
            case Op.NOOP:
                break;
            case Op.POP:
                popStack();
                break;
            case Op.PREF:
                pref(loaded.Strings[getInt32(loaded)]);
                break;
            case Op.PUSH:
                pushStack(loaded.Constants[getInt32(loaded)]);
                break;
            case Op.TRY:
                begintry(getInt32(loaded));
                break;
            case Op.CATCH:
                var index = getInt32(loaded);
                var offset = getInt32(loaded);
                if (index != -1)
                {
                    throw new ExpressionError("Catch for specific types not implemented yet. index:{0} offset: {1}", index, offset);
                }

                break;
            case Op.ENDTRY:
                if (tryCount == 0)
                {
                    throw new ExpressionError("Try-catch stack underflow");
                }

                tryStack[--tryCount] = default;
                break;
            case Op.STRICT:
                strictLevel++;
                break;
            case Op.NONSTRICT:
                strictLevel--;
                break;
            default:
                throw new ExpressionError(NotImplemented(op) + " at offset {0}", at);
        }
    }

    private static string NotImplemented(Op op) => op switch
    {
        Op.AND => "Bitwise-and not implemented yet",
        Op.NOT => "Bitwise-not not implemented yet",
        Op.OR => "Bitwise-or not implemented yet",
        Op.SET => "Assignment not implemented yet",
        Op.SHL => "Shift-left not implemented yet",
        Op.SHR => "Shift-right not implemented yet",
        Op.XOR => "Bitwise-xor not implemented yet",
        _ => "Opcode " + (int)op + " unknown",
    };

    /// <summary>In strict mode a failure; otherwise null takes the value's place and the run goes on.</summary>
    private void errorOrPush(string format, params object?[] args)
    {
        if (strict)
        {
            throw new ExpressionError(format, args);
        }

        pushStack(null);
    }

    private void Lookup(string name, bool localFirst)
    {
        if (localFirst && localData is not null && localData.TryGetValue(name, out var local))
        {
            pushStack(local);
            return;
        }

        if (globalData is null)
        {
            errorOrPush("No global variable data defined");
        }
        else if (globalData.TryGetValue(name, out var global))
        {
            pushStack(global);
        }
        else
        {
            errorOrPush("Variable {0} not found", name);
        }
    }

    private void pref(string name)
    {
        switch (popStack())
        {
            case null:
                errorOrPush("Reference to {0} on null object", name);
                break;

            // Data trees are plain dictionaries: the concrete type skips the interface call.
            case Dictionary<string, object?> plain when plain.TryGetValue(name, out var found):
                pushStack(found);
                break;
            case IDictionary<string, object?> dictionary:
                if (dictionary.TryGetValue(name, out var value))
                {
                    pushStack(value);
                }
                else
                {
                    errorOrPush("Property {0} not found", name);
                }

                break;
            case var other:
                errorOrPush("Reference to {0} on non-object ({1})", name, MessageText(other));
                break;
        }
    }

    private void eref()
    {
        var index = popStack();
        var container = popStack();
        switch (container)
        {
            case null:
                throw new ExpressionError("Index {0} of a null object", MessageText(index));
            case System.Collections.IList list:
                if (index is null)
                {
                    throw new ExpressionError("Null index of an array");
                }

                if (!isInteger(index))
                {
                    errorOrPush("Array index {0} not an integer", MessageText(index));
                    break;
                }

                var wide = Convert.ToInt64(index, System.Globalization.CultureInfo.InvariantCulture);
                if (wide is < int.MinValue or > int.MaxValue)
                {
                    throw new ExpressionError("Array index {0} beyond 32 bits", wide);
                }

                if (wide >= 0 && wide < list.Count)
                {
                    pushStack(list[(int)wide]);
                }
                else
                {
                    errorOrPush("Array index {0} out of range", wide);
                }

                break;
            case IDictionary<string, object?> dictionary:
                switch (index)
                {
                    case null:
                        throw new ExpressionError("Null property name");
                    case string key when dictionary.TryGetValue(key, out var value):
                        pushStack(value);
                        break;
                    case string key:
                        errorOrPush("Property {0} not found", key);
                        break;
                    default:
                        errorOrPush("Property name {0} not a string", MessageText(index));
                        break;
                }

                break;
            default:
                errorOrPush("Index {0} of a non-array {1}", MessageText(index), MessageText(container));
                break;
        }
    }

    private void neg()
    {
        var value = popStack();
        if (value is null)
        {
            throw new ExpressionError("Cannot negate null");
        }

        if (isInteger(value))
        {
            pushStack(unchecked(-Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture)));
        }
        else if (isFloating(value))
        {
            pushStack(-Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture));
        }
        else
        {
            errorOrPush("Cannot negate {0}", MessageText(value));
        }
    }

    private void begintry(int offset)
    {
        if (tryCount == tryStack.Length)
        {
            if (tryCount >= limits.MaxStack)
            {
                throw ExpressionError.Limit(pc, "More than {0} guarded regions open", limits.MaxStack);
            }

            Array.Resize(ref tryStack, tryStack.Length * 2);
        }

        tryStack[tryCount++] = new TryStackItem { handler = pc + offset, stackSize = stackCount };
    }

    private void iter(LoadedProgram loaded)
    {
        var name = loaded.Strings[getInt32(loaded)];
        var offset = getInt32(loaded);
        var bodyStart = pc;
        var local = localData ??= new Dictionary<string, object?>(StringComparer.Ordinal);
        if (local.ContainsKey(name))
        {
            throw new ExpressionError("For: Name {0} already exists", name);
        }

        var items = popStack();
        if (++loopDepth > limits.MaxLoopNesting)
        {
            throw ExpressionError.Limit(bodyStart, "Loops nested deeper than {0}", limits.MaxLoopNesting);
        }

        object? result;
        try
        {
            result = Walk(loaded, name, items, bodyStart, local);
        }
        finally
        {
            loopDepth--;
        }

        pushStack(result);
        local.Remove(name);
        pc = bodyStart + offset;
    }

    private List<object?>? Walk(LoadedProgram loaded, string name, object? items, int bodyStart, Dictionary<string, object?> local)
    {
        switch (items)
        {
            case List<object?> plain:
                var elements = new List<object?>(plain.Count);
                for (var index = 0; index < plain.Count; index++)
                {
                    RunBody(loaded, name, plain[index], bodyStart, local, elements);
                }

                return elements;
            case System.Collections.IList list:
                var results = new List<object?>(list.Count);
                for (var index = 0; index < list.Count; index++)
                {
                    RunBody(loaded, name, list[index], bodyStart, local, results);
                }

                return results;
            case IDictionary<string, object?> dictionary:
                var values = new List<object?>(dictionary.Count);
                foreach (var value in dictionary.Values)
                {
                    RunBody(loaded, name, value, bodyStart, local, values);
                }

                return values;
            case var single when isNumber(single):
                var one = new List<object?>(1);
                RunBody(loaded, name, single, bodyStart, local, one);
                return one;
            default:
                if (strict)
                {
                    throw new ExpressionError("Argument to {0} not an array, object, or number", "for");
                }

                return null;
        }
    }

    private void RunBody(LoadedProgram loaded, string name, object? element, int bodyStart, Dictionary<string, object?> local, List<object?> results)
    {
        CountStep();
        local[name] = element;
        RunAt(loaded, bodyStart);
        results.Add(popStack());
    }
}
