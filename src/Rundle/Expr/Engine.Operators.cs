/*
 * Evaluates the tree's two-operand nodes, either directly through Run and RunDatum or by emitting
 * expression code for the same work. Two base classes fix the order: left operand, right operand,
 * the node's own step, then the operator. BinaryNode passes plain objects and NumericNode passes
 * Datum values, so subclasses supply only Apply and EmitApply. Those two must agree, since a
 * program may run by either way.
 */
using System.Linq.Expressions;

namespace RundleSdk.Expr;

public sealed partial class Engine
{
    /// <summary>
    /// Metered, so Steps is one plus the operands' steps: 3 over two constants. An Apply that spent
    /// steps of its own would make that count wrong.
    /// </summary>
    private abstract class BinaryNode(int at, Node left, Node right) : Node(at, true, left, right)
    {
        public sealed override object? Run(Engine engine)
        {
            var first = left.Run(engine);
            var second = right.Run(engine);
            // Spent only after both operands have run, so a failure inside an operand comes before
            // this node's step is charged.
            engine.Spend(At);
            return Apply(engine, first, second);
        }

        public sealed override Expression EmitObject(Emitter emitter) =>
            emitter.Then(left.EmitObject(emitter), right.EmitObject(emitter), At, (first, second) => EmitApply(emitter, first, second));

        protected abstract object? Apply(Engine engine, object? first, object? second);

        protected abstract Expression EmitApply(Emitter emitter, Expression first, Expression second);
    }

    /// <summary>An operator over numbers, whose values pass between nodes as data.</summary>
    private abstract class NumericNode(int at, bool metered, Node left, Node right) : Node(at, metered, left, right)
    {
        /// <summary>
        /// Boxing happens here alone: in a nested sum such as (a * b) - c, the inner result reaches
        /// the outer node through RunDatum without becoming an object.
        /// </summary>
        public sealed override object? Run(Engine engine) => RunDatum(engine).Box();

        public sealed override Datum RunDatum(Engine engine)
        {
            var first = left.RunDatum(engine);
            var second = right.RunDatum(engine);
            engine.Spend(At);
            return Apply(engine, first, second);
        }

        public sealed override Expression EmitObject(Emitter emitter) => Expression.Call(EmitDatum(emitter), Emitter.BoxMethod);

        public sealed override Expression EmitDatum(Emitter emitter) =>
            emitter.Then(left.EmitDatum(emitter), right.EmitDatum(emitter), At, (first, second) => EmitApply(emitter, first, second));

        protected abstract Datum Apply(Engine engine, Datum first, Datum second);

        protected abstract Expression EmitApply(Emitter emitter, Expression first, Expression second);
    }

    private sealed class Element(int at, Node container, Node index) : BinaryNode(at, container, index)
    {
        protected override object? Apply(Engine engine, object? first, object? second) => engine.ElementOf(first, second);

        protected override Expression EmitApply(Emitter emitter, Expression first, Expression second) =>
            emitter.Call(Emitter.ElementOfMethod, first, second);
    }

    private sealed class Equality(int at, bool equal, Node left, Node right) : BinaryNode(at, left, right)
    {
        /// <summary>
        /// One class serves both tests: with equal false, operands that differ give false == false,
        /// hence True.
        /// </summary>
        protected override object? Apply(Engine engine, object? first, object? second) =>
            equals(first, second) == equal ? True : False;

        protected override Expression EmitApply(Emitter emitter, Expression first, Expression second) =>
            Emitter.Truth(Expression.Equal(emitter.Call(Emitter.EqualsMethod, first, second), Expression.Constant(equal)));
    }

    /// <summary>Both sides are always read, the right one's truth first, as the machine does.</summary>
    private sealed class Logic(int at, bool and, Node left, Node right) : BinaryNode(at, left, right)
    {
        protected override object? Apply(Engine engine, object? first, object? second)
        {
            var secondValue = IsTrue(second);
            var firstValue = IsTrue(first);
            return (and ? firstValue && secondValue : firstValue || secondValue) ? True : False;
        }

        protected override Expression EmitApply(Emitter emitter, Expression first, Expression second)
        {
            // Holds the right side's truth so that it is worked out before the left's. And and Or,
            // unlike AndAlso and OrElse, do not short-circuit, so the left's truth is taken
            // whatever the right gave, as in Apply.
            var secondValue = Expression.Variable(typeof(bool));
            return Expression.Block(
                [secondValue],
                Expression.Assign(secondValue, emitter.Call(Emitter.IsTrueMethod, second)),
                Emitter.Truth(and
                    ? Expression.And(emitter.Call(Emitter.IsTrueMethod, first), secondValue)
                    : Expression.Or(emitter.Call(Emitter.IsTrueMethod, first), secondValue)));
        }
    }

    /// <summary>Addition, which joins text when its left value is no number.</summary>
    private sealed class Sum(int at, Node left, Node right) : NumericNode(at, false, left, right)
    {
        /// <summary>
        /// The left value alone decides: a number on the left adds, with the right passed through
        /// OrZero, while a left value that is no number goes to Joined even when the right is a
        /// number.
        /// </summary>
        protected override Datum Apply(Engine engine, Datum first, Datum second) =>
            first.IsNumber ? Numeric(Op.ADD, first, second.OrZero()) : Datum.Of(engine.Joined(first.Box(), second.Box(), At));

        /// <summary>
        /// Both parameters appear more than once in this expression, so they must stand for values
        /// already computed; an operand's code put here directly would run, and spend its steps,
        /// again.
        /// </summary>
        protected override Expression EmitApply(Emitter emitter, Expression first, Expression second) => Emitter.InPlace(Op.ADD, first, second, Expression.Condition(
            Expression.Property(first, Emitter.IsNumberMethod),
            Expression.Call(Emitter.NumericMethod, Expression.Constant(Op.ADD), first, Expression.Call(second, Emitter.OrZeroMethod)),
            Expression.Call(
                Emitter.DatumOfObject,
                emitter.Call(Emitter.JoinedMethod, Expression.Call(first, Emitter.BoxMethod), Expression.Call(second, Emitter.BoxMethod), Expression.Constant(At)))));
    }

    private sealed class Arithmetic(int at, Op op, Node left, Node right) : NumericNode(at, true, left, right)
    {
        /// <summary>
        /// Unlike Sum, there is no text case, so both sides go through OrZero and the step count
        /// stays fixed: (1 * 2) * 3 spends 5.
        /// </summary>
        protected override Datum Apply(Engine engine, Datum first, Datum second) => Numeric(op, first.OrZero(), second.OrZero());

        protected override Expression EmitApply(Emitter emitter, Expression first, Expression second)
        {
            var general = Expression.Call(
                Emitter.NumericMethod, Expression.Constant(op), Expression.Call(first, Emitter.OrZeroMethod), Expression.Call(second, Emitter.OrZeroMethod));
            // These three go straight to Numeric; other operators go through InPlace, which is
            // handed the general call as well. An operator newly given to this class takes the
            // InPlace way unless it is listed here.
            return op is Op.DIV or Op.MOD or Op.POW ? general : Emitter.InPlace(op, first, second, general);
        }
    }
}
