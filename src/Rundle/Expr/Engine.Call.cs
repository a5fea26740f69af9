/*
 * Runs a builtin call from the tree or writes it as an expression for the compiled program. Run
 * and the general emitted form push the arguments, spend the call's step, point pc at the operands
 * and let func do the work. A len or sum with exactly one argument gets a shorter emitted form
 * that can skip the stack. Since a program moves from the tree to compiled code once it is hot,
 * both must give the same values, steps and failures.
 */
using System.Linq.Expressions;
using System.Reflection;

namespace RundleSdk.Expr;

public sealed partial class Engine
{
    /// <summary>A builtin call: its arguments go on the machine's stack and the machine's own call runs over them.</summary>
    private sealed class Call : Node
    {
        private static readonly MethodInfo ToDoubleMethod = typeof(Engine).GetMethod(nameof(ToDouble), BindingFlags.NonPublic | BindingFlags.Static)!;
        /// <summary>
        /// Only chooses the emitted form; func reads the name it calls from the program.
        /// </summary>
        private readonly string name;
        private readonly Node[] arguments;

        public Call(int at, string name, Node[] arguments)
            : base(at, false, arguments)
        {
            this.name = name;
            this.arguments = arguments;
        }

        /// <summary>
        /// Any other argument count goes through the builtin, where checkArgs applies the rules for
        /// it.
        /// </summary>
        private bool IsSum => name == "sum" && arguments.Length == 1;

        public override object? Run(Engine engine)
        {
            foreach (var argument in arguments)
            {
                engine.pushStack(argument.Run(engine));
            }

            engine.Spend(At);
            // Set only after the arguments have run, since a nested call moves pc too. At + 1
            // skips the opcode; the two four-byte operands then end at At + 9.
            engine.pc = At + 1;
            engine.func(engine.program!);
            return engine.popStack();
        }

        public override Expression EmitObject(Emitter emitter) => IsSum
            ? Expression.Call(EmitDatum(emitter), Emitter.BoxMethod)
            : name == "len" && arguments.Length == 1
            ? emitter.Then(arguments[0].EmitObject(emitter), At, value => emitter.Length(At, value))
            : Expression.Block(
                arguments.Select(argument => emitter.Call(Emitter.PushMethod, argument.EmitObject(emitter)))
                    .Append(emitter.Spend(At))
                    .Append(emitter.Builtin(At)));

        /// <summary>
        /// A sum over a plain list is added up in place, a step an element, as the builtin adds; any other argument
        /// goes to the builtin.
        /// </summary>
        public override Expression EmitDatum(Emitter emitter)
        {
            if (!IsSum)
            {
                return base.EmitDatum(emitter);
            }

            var argument = Expression.Variable(typeof(object), "argument");
            var plain = Expression.Variable(typeof(List<object?>), "plain");
            var index = Expression.Variable(typeof(int), "index");
            var sum = new SumInPlace();
            var count = Expression.Property(plain, nameof(List<object?>.Count));
            Expression Elements()
            {
                var done = Expression.Label("done");
                var element = Expression.Variable(typeof(object), "element");
                return Expression.Block(
                    [element],
                    Expression.Assign(index, Expression.Constant(0)),
                    Expression.Loop(
                        Expression.IfThenElse(
                            Expression.LessThan(index, count),
                            Expression.Block(
                                emitter.Spend(At + 9),
                                Expression.Assign(element, Expression.Property(plain, "Item", index)),
                                Expression.AddAssign(sum.Total, Expression.Condition(
                                    Expression.TypeIs(element, typeof(long)),
                                    Expression.Convert(Expression.Unbox(element, typeof(long)), typeof(double)),
                                    Expression.Call(ToDoubleMethod, element))),
                                Expression.PostIncrementAssign(index)),
                            Expression.Break(done)),
                        done));
            }

            // A loop that added its values in place has spent this call's steps with its own and left only the rest.
            var walk = emitter.WithinBudget(Expression.Convert(count, typeof(long)), Elements, Elements());
            // With nothing to add, the unmetered form leaves the step count as it is. In walk, by
            // contrast, 10 steps spent and 5 elements become 15 at once if the budget allows it;
            // if not, the metered form stops at the exact element.
            var rest = emitter.WithinBudget(Expression.Constant(0L), Elements, Elements());
            var loop = arguments[0] as Loop;
            // Set only while the argument is emitted. The variables of sum belong to the block
            // below, and the same tree can be emitted again for the metered or unmetered version,
            // which needs its own.
            loop?.Sum = sum;
            var list = arguments[0].EmitObject(emitter);
            loop?.Sum = null;
            // The call's step comes after the argument, as in Run, unless the loop has already
            // spent it. An argument that is not a List<object?> makes plain null and goes to the
            // builtin, which handles dictionaries and lone numbers and raises the errors; its step
            // is spent by then, so that branch spends none for the call.
            return Expression.Block(
                [argument, plain, index, .. sum.Variables],
                sum.Start,
                Expression.Assign(argument, list),
                Expression.IfThen(Expression.Not(sum.Added), emitter.Spend(At)),
                Expression.Assign(plain, Expression.TypeAs(argument, typeof(List<object?>))),
                Expression.Condition(
                    Expression.NotEqual(plain, Expression.Constant(null)),
                    Expression.Block(Expression.IfThenElse(sum.Added, rest, walk), Emitter.Held(sum.Total)),
                    Expression.Call(
                        Emitter.DatumOfObject,
                        Expression.Block(emitter.Call(Emitter.PushMethod, argument), emitter.Builtin(At)))));
        }
    }
}
