/*
 * Executes the expression language's stack machine one instruction at a time. Dispatch takes
 * operands off the value stack, pushes the result back, and reads inline operands through
 * getInt32, moving pc for branches. Name, property and element reads go through LookUp, PropertyOf
 * and ElementOf, where ErrorOrNull turns many failures into null outside strict mode while others
 * throw in either mode. A loop passes from iter to Walk to RunBody, which runs the same stretch of
 * code for each element on the same value stack, so pc has to be set again afterwards.
 */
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
            // The right operand was pushed last and so comes off first; the other binary operators
            // follow the same order, which matters for subtraction, division and comparisons.
            case Op.ADD:
                var addend = popStack();
                pushStack(Added(popStack(), addend, at));
                break;
            case Op.FUNC:
                func(loaded);
                break;
            case Op.COND:
                // The operand is read even when the branch is not taken, so that pc stands after
                // it. The skip counts from there: a first branch of one 5-byte PUSH and its
                // closing 5-byte JUMP has a skip of 10, which lands on the second branch.
                var skip = getInt32(loaded);
                if (!toBoolean(popStack()))
                {
                    pc += skip;
                }

                break;
            case Op.DIV or Op.GT or Op.GTEQ or Op.LT or Op.LTEQ or Op.MOD or Op.MUL or Op.POW or Op.SUB:
                var operand = popStack();
                pushStack(Numeric(op, popStack(), operand));
                break;
            case Op.EQ or Op.NE:
                var right = popStack();
                var equal = equals(popStack(), right);
                // For NE the inner comparison is false, so unequal operands give false == false
                // and push True.
                pushStack(equal == (op == Op.EQ) ? True : False);
                break;
            case Op.EREF:
                var element = popStack();
                pushStack(ElementOf(popStack(), element));
                break;
            case Op.GREF:
                pushStack(LookUp(loaded.Strings[getInt32(loaded)], false));
                break;
            case Op.VREF:
                pushStack(LookUp(loaded.Strings[getInt32(loaded)], true));
                break;
            case Op.ITER:
                iter(loaded);
                break;
            case Op.JUMP:
                // The distance is read into a local first because pc += getInt32(loaded) would
                // fetch pc before the read moves it, and the jump would start from the wrong
                // place.
                var distance = getInt32(loaded);
                pc += distance;
                break;
            case Op.LOGAND or Op.LOGOR:
                // Both operands are already evaluated and both are converted, so there is no short
                // circuit here; the names restore source order after popping.
                var second = toBoolean(popStack());
                var first = toBoolean(popStack());
                pushStack((op == Op.LOGAND ? first && second : first || second) ? True : False);
                break;
            case Op.LOGNOT:
                pushStack(toBoolean(popStack()) ? False : True);
                break;
            case Op.NEG:
                pushStack(Negated(popStack()));
                break;
            case Op.NOOP:
                break;
            case Op.POP:
                popStack();
                break;
            case Op.PREF:
                // Arguments evaluate left to right: the container is popped, then the name's index
                // is read from the code.
                pushStack(PropertyOf(popStack(), loaded.Strings[getInt32(loaded)]));
                break;
            case Op.PUSH:
                pushStack(loaded.Constants[getInt32(loaded)]);
                break;
            case Op.TRY:
                begintry(getInt32(loaded));
                break;
            case Op.CATCH:
                // Both operands must be consumed even though the normal path uses neither, or the
                // next opcode would be read from the middle of them. An index of -1 names no
                // specific type and passes.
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

                // The closed region's entry is cleared as well as dropped from the count, so no
                // old handler stays in the array.
                tryStack[--tryCount] = default;
                break;
            case Op.STRICT:
                // A count instead of a flag lets strict regions nest: two STRICTs take two
                // NONSTRICTs to return to the starting level.
                strictLevel++;
                break;
            case Op.NONSTRICT:
                strictLevel--;
                break;
            default:
                throw new ExpressionError(NotImplemented(op) + " at offset {0}", at);
        }
    }

    /// <summary>
    /// The result becomes part of a format string, since Dispatch appends the offset placeholder,
    /// so these texts must not contain braces.
    /// </summary>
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
    private object? ErrorOrNull(string format, params object?[] args) =>
        strict ? throw new ExpressionError(format, args) : null;

    /// <summary>
    /// A name that is present with a null value counts as found and returns null without an error,
    /// even in strict mode. A local hit needs no global data at all.
    /// </summary>
    private object? LookUp(string name, bool localFirst)
    {
        if (localFirst && localData is not null && localData.TryGetValue(name, out var local))
        {
            return local;
        }

        if (globalData is null)
        {
            return ErrorOrNull("No global variable data defined");
        }

        return globalData.TryGetValue(name, out var global) ? global : ErrorOrNull("Variable {0} not found", name);
    }

    private object? PropertyOf(object? container, string name)
    {
        switch (container)
        {
            case null:
                return ErrorOrNull("Reference to {0} on null object", name);

            // Data trees are plain dictionaries: the concrete type skips the interface call.
            case Dictionary<string, object?> plain when plain.TryGetValue(name, out var found):
                return found;
            // A plain dictionary that lacks the name also arrives here, because the case above
            // matches on a hit; the second lookup misses too and leads to ErrorOrNull.
            case IDictionary<string, object?> dictionary:
                return dictionary.TryGetValue(name, out var value) ? value : ErrorOrNull("Property {0} not found", name);
            case var other:
                return ErrorOrNull("Reference to {0} on non-object ({1})", name, MessageText(other));
        }
    }

    /// <summary>
    /// A null container, a null index and an index beyond 32 bits throw in either mode; a wrong
    /// index type, a missing key or a position out of range goes through ErrorOrNull.
    /// </summary>
    private object? ElementOf(object? container, object? index)
    {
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
                    return ErrorOrNull("Array index {0} not an integer", MessageText(index));
                }

                // Widening to long keeps the value intact for the checks before the cast:
                // 4294967296 cast straight to int would wrap to 0 and read the first element.
                var wide = Convert.ToInt64(index, System.Globalization.CultureInfo.InvariantCulture);
                if (wide is < int.MinValue or > int.MaxValue)
                {
                    throw new ExpressionError("Array index {0} beyond 32 bits", wide);
                }

                // Negative positions do not count from the end; -1 is out of range like any other.
                return wide >= 0 && wide < list.Count ? list[(int)wide] : ErrorOrNull("Array index {0} out of range", wide);
            case IDictionary<string, object?> dictionary:
                return index switch
                {
                    null => throw new ExpressionError("Null property name"),
                    string key when dictionary.TryGetValue(key, out var value) => value,
                    string key => ErrorOrNull("Property {0} not found", key),
                    _ => ErrorOrNull("Property name {0} not a string", MessageText(index)),
                };
            default:
                return ErrorOrNull("Index {0} of a non-array {1}", MessageText(index), MessageText(container));
        }
    }

    private object? Negated(object? value)
    {
        if (value is null)
        {
            throw new ExpressionError("Cannot negate null");
        }

        if (isInteger(value))
        {
            // Integers come back as long whatever their type was. Unchecked negation leaves
            // long.MinValue as it is instead of throwing.
            return unchecked(-Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
        }

        return isFloating(value)
            ? -Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture)
            : ErrorOrNull("Cannot negate {0}", MessageText(value));
    }

    private void begintry(int offset)
    {
        if (tryCount == tryStack.Length)
        {
            if (tryCount > 0 && tryCount >= limits.MaxStack)
            {
                throw ExpressionError.Limit(pc, "More than {0} guarded regions open", limits.MaxStack);
            }

            // Capacity goes from 0 to 4 and then doubles; Math.Max covers an empty array, which
            // doubling alone would never grow.
            Array.Resize(ref tryStack, Math.Max(4, tryStack.Length * 2));
        }

        // The operand has been read before this call, so the handler's offset counts from the
        // instruction after TRY. The stack height at entry is recorded with it.
        tryStack[tryCount++] = new TryStackItem { handler = pc + offset, stackSize = stackCount };
    }

    private void iter(LoadedProgram loaded)
    {
        var name = loaded.Strings[getInt32(loaded)];
        var offset = getInt32(loaded);
        var bodyStart = pc;
        var local = localData ??= new Dictionary<string, object?>(StringComparer.Ordinal);
        // A nested loop reusing an open loop's name would overwrite its variable and then remove
        // it at the end, so it is refused. Loops that follow one another may share a name.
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
        // Running the body moved pc, and an empty list never moved it past the body, so the resume
        // point is computed from the saved start.
        pc = bodyStart + offset;
    }

    /// <summary>
    /// Gives one result per element, in order, or null for an unsupported value outside strict
    /// mode, which iter then pushes as the loop's value.
    /// </summary>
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
                // The body sees the values alone; their keys are not bound to anything.
                foreach (var value in dictionary.Values)
                {
                    RunBody(loaded, name, value, bodyStart, local, values);
                }

                return values;
            // A number is a single element, not a repeat count: looping over 3 runs the body once
            // with the variable set to 3.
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
        // Each pass is counted as a step of its own, before the body runs.
        CountStep();
        local[name] = element;
        RunAt(loaded, bodyStart);
        // The body must leave exactly one value on the stack; taking it here brings the stack back
        // to its height before the pass.
        results.Add(popStack());
    }
}
