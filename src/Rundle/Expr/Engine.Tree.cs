namespace RundleSdk.Expr;

public sealed partial class Engine
{
    // Deeper trees stay with the stack machine, so running a tree cannot exhaust the thread's stack.
    private const int MaxTreeHeight = 200;

    // The names a tree keeps, one bit each in a mask.
    private const int MaxKeptNames = 64;

    /// <summary>
    /// A program's code as a tree of nodes, each doing what its instruction does on the values of the ones below
    /// it, in the machine's order: every step, limit and failure falls where the machine has it.
    /// </summary>
    private sealed class Tree(Node root, int endAt, Loop[] loops, int names)
    {
        /// <summary>How many names the program reads more than once, each kept in a slot of its own.</summary>
        public int Names { get; } = names;

        public Node Root { get; } = root;

        /// <summary>Where the program's final instruction stands.</summary>
        public int EndAt { get; } = endAt;

        /// <summary>The code's loops, by slot.</summary>
        public Loop[] Loops { get; } = loops;
    }

    /// <summary>
    /// Reads code of the shape the compiler writes (values, operators, calls, choices and loops, each region giving
    /// one value) into a tree. Anything else gives no tree: guarded regions, strict regions, bare jumps and pops,
    /// opcodes without an implementation, the <c>defined</c> call (it reads the loop variables' table), stacks
    /// past the limit and trees too tall.
    /// </summary>
    private sealed class TreeBuilder(LoadedProgram loaded, ExpressionLimits limits)
    {
        private readonly List<(string Name, int Slot)> scopes = [];
        private readonly List<Loop> loops = [];
        private readonly List<Variable> variables = [];
        private int nesting;

        public static Tree? Build(LoadedProgram loaded, ExpressionLimits limits)
        {
            var builder = new TreeBuilder(loaded, limits);
            var root = builder.Sequence(CodeStart, -1, 0, out var endAt);
            return root is null ? null : new Tree(root, endAt, [.. builder.loops], builder.KeepNames());
        }

        // A name read in more than one place (as global or local first) gets a slot, up to as many as a mask holds.
        private int KeepNames()
        {
            var slots = 0;
            for (var i = 0; i < variables.Count && slots < MaxKeptNames; i++)
            {
                var first = variables[i];
                if (first.Slot >= 0)
                {
                    continue;
                }

                for (var j = i + 1; j < variables.Count; j++)
                {
                    var other = variables[j];
                    if (other.LocalFirst == first.LocalFirst && other.Name == first.Name)
                    {
                        first.Slot = other.Slot = slots;
                    }
                }

                slots += first.Slot >= 0 ? 1 : 0;
            }

            return slots;
        }

        /// <summary>
        /// The one value the code from <paramref name="position"/> gives, up to <paramref name="stop"/> or, when
        /// that is -1, up to an <c>END</c> (its place in <paramref name="endAt"/>); null when the code has another shape.
        /// </summary>
        private Node? Sequence(int position, int stop, int depth, out int endAt)
        {
            endAt = -1;
            if (++nesting > MaxTreeHeight)
            {
                return null;
            }

            var values = new List<Node>();
            var node = Decode(ref position, stop, depth, values, ref endAt);
            nesting--;
            return node && values.Count == 1 ? values[0] : null;
        }

        private bool Decode(ref int position, int stop, int depth, List<Node> values, ref int endAt)
        {
            var code = loaded.Code;
            while (position != stop)
            {
                if (position >= loaded.TableOffset || (stop >= 0 && position > stop))
                {
                    return false;
                }

                var at = position;
                var op = (Op)code[position++];
                Node? node;
                switch (op)
                {
                    case Op.END:
                        endAt = at;
                        return stop < 0;
                    case Op.PUSH:
                        node = new Constant(at, loaded.Constants[Operand(ref position)]);
                        break;
                    case Op.GREF:
                        node = Read(at, loaded.Strings[Operand(ref position)], false);
                        break;
                    case Op.VREF:
                        var name = loaded.Strings[Operand(ref position)];
                        var slot = SlotOf(name);
                        node = slot >= 0 ? new LoopVariable(at, slot) : Read(at, name, true);
                        break;
                    case Op.PREF when values.Count >= 1:
                        node = new Property(at, Pop(values), loaded.Strings[Operand(ref position)]);
                        break;
                    case Op.EREF or Op.ADD or Op.SUB or Op.MUL or Op.DIV or Op.MOD or Op.POW or Op.GT or Op.GTEQ or Op.LT
                        or Op.LTEQ or Op.EQ or Op.NE or Op.LOGAND or Op.LOGOR when values.Count >= 2:
                        var right = Pop(values);
                        node = Binary(at, op, Pop(values), right);
                        break;
                    case Op.LOGNOT when values.Count >= 1:
                        node = new Not(at, Pop(values));
                        break;
                    case Op.NEG when values.Count >= 1:
                        node = new Negation(at, Pop(values));
                        break;
                    case Op.FUNC:
                        node = Call(at, ref position, values);
                        break;
                    case Op.COND when values.Count >= 1:
                        var condition = Pop(values);
                        node = Choice(at, condition, ref position, depth + values.Count);
                        break;
                    case Op.ITER when values.Count >= 1:
                        var items = Pop(values);
                        node = Loop(at, items, ref position, depth + values.Count);
                        break;
                    default:
                        return false;
                }

                if (node is null || node.Height > MaxTreeHeight || depth + values.Count + 1 > limits.MaxStack)
                {
                    return false;
                }

                values.Add(node);
            }

            return true;
        }

        private Variable Read(int at, string name, bool localFirst)
        {
            var variable = new Variable(at, name, localFirst);
            variables.Add(variable);
            return variable;
        }

        private int Operand(ref int position)
        {
            var value = BitConverter.ToInt32(loaded.Code, position);
            position += 4;
            return value;
        }

        private static Node Pop(List<Node> values)
        {
            var node = values[^1];
            values.RemoveAt(values.Count - 1);
            return node;
        }

        private static Node Binary(int at, Op op, Node left, Node right) => op switch
        {
            Op.EREF => new Element(at, left, right),
            Op.EQ or Op.NE => new Equality(at, op == Op.EQ, left, right),
            Op.LOGAND or Op.LOGOR => new Logic(at, op == Op.LOGAND, left, right),
            Op.ADD => new Sum(at, left, right),
            _ => new Arithmetic(at, op, left, right),
        };

        private int SlotOf(string name)
        {
            for (var index = scopes.Count - 1; index >= 0; index--)
            {
                if (scopes[index].Name == name)
                {
                    return scopes[index].Slot;
                }
            }

            return -1;
        }

        private Call? Call(int at, ref int position, List<Node> values)
        {
            var name = loaded.Strings[Operand(ref position)];
            var count = Operand(ref position);
            if (name == "defined" || count > values.Count)
            {
                return null;
            }

            var arguments = values.GetRange(values.Count - count, count).ToArray();
            values.RemoveRange(values.Count - count, count);
            foreach (var argument in arguments)
            {
                // The builtins that take a loop's list read it and keep nothing of it.
                if (argument is Loop loop && builtinsTable.Contains(name))
                {
                    loop.Reuses = true;
                }
            }

            return new Call(at, name, arguments);
        }

        /// <summary>A choice as the compiler writes it: <c>COND</c> over the first branch, which ends in a <c>JUMP</c> over the second.</summary>
        private Choice? Choice(int at, Node condition, ref int position, int depth)
        {
            var skip = Operand(ref position);
            var jumpAt = position + skip - 5;
            if (skip < 5 || jumpAt >= loaded.TableOffset || Sequence(position, jumpAt, depth, out _) is not { } first || (Op)loaded.Code[jumpAt] != Op.JUMP)
            {
                return null;
            }

            var elseAt = jumpAt + 5;
            var end = elseAt + BitConverter.ToInt32(loaded.Code, jumpAt + 1);
            if (end < elseAt || Sequence(elseAt, end, depth, out _) is not { } second)
            {
                return null;
            }

            position = end;
            return new Choice(at, condition, first, jumpAt, second);
        }

        /// <summary>A loop whose body runs from after its operands to the <c>END</c> just before where it resumes.</summary>
        private Loop? Loop(int at, Node items, ref int position, int depth)
        {
            var name = loaded.Strings[Operand(ref position)];
            var offset = Operand(ref position);
            var bodyStart = position;
            var shadows = SlotOf(name) >= 0;
            var slot = loops.Count;
            loops.Add(null!);
            scopes.Add((name, slot));
            var body = Sequence(bodyStart, -1, depth, out var endAt);
            scopes.RemoveAt(scopes.Count - 1);
            if (body is null || endAt != bodyStart + offset - 1)
            {
                return null;
            }

            position = bodyStart + offset;
            return loops[slot] = new Loop(at, items, name, slot, shadows, body, endAt);
        }
    }
}
