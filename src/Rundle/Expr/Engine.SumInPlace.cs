using System.Linq.Expressions;

namespace RundleSdk.Expr;

public sealed partial class Engine
{
    /// <summary>
    /// A sum over a loop, added up as the loop's values come when the budget holds the loop's steps and the sum's:
    /// longs and doubles go into the total until the first other value, which with every value after it goes to the
    /// list, for the sum to convert once the loop is done, in the order and at the time the builtin would.
    /// </summary>
    private sealed class SumInPlace
    {
        /// <summary>The running total.</summary>
        public ParameterExpression Total { get; } = Expression.Variable(typeof(double), "total");

        /// <summary>Whether the loop added its values here rather than listing them all.</summary>
        public ParameterExpression Added { get; } = Expression.Variable(typeof(bool), "added");

        /// <summary>Whether a value that is neither a long nor a double has come, so the rest are listed.</summary>
        public ParameterExpression Listing { get; } = Expression.Variable(typeof(bool), "listing");

        public IEnumerable<ParameterExpression> Variables => [Total, Added, Listing];

        public Expression Start => Expression.Block(
            Expression.Assign(Total, Expression.Constant(0d)),
            Expression.Assign(Added, Expression.Constant(false)),
            Expression.Assign(Listing, Expression.Constant(false)));

        public Expression Take(Expression value, Expression results)
        {
            var taken = Expression.Variable(typeof(object), "taken");
            var listed = Expression.Block(Expression.Assign(Listing, Expression.Constant(true)), Expression.Call(results, Loop.AddMethod, taken));
            return Expression.Block(
                [taken],
                Expression.Assign(taken, value),
                Expression.IfThenElse(
                    Expression.AndAlso(Expression.Not(Listing), Expression.TypeIs(taken, typeof(long))),
                    Expression.AddAssign(Total, Expression.Convert(Expression.Unbox(taken, typeof(long)), typeof(double))),
                    Expression.IfThenElse(
                        Expression.AndAlso(Expression.Not(Listing), Expression.TypeIs(taken, typeof(double))),
                        Expression.AddAssign(Total, Expression.Unbox(taken, typeof(double))),
                        listed)));
        }
    }
}
