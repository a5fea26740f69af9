using System.Linq.Expressions;
using System.Reflection;

namespace RundleSdk.Expr;

public sealed partial class Engine
{
    /// <summary>
    /// A loop: its body runs once per element with the element in the loop's slot. The local table gets the name
    /// only when the caller gave one, as the machine leaves it there; the body reads the slot either way.
    /// </summary>
    private sealed class Loop(int at, Node items, string name, int slot, bool shadows, Node body, int endAt)
        : Node(at, false, items, body)
    {
        private const BindingFlags Own = BindingFlags.NonPublic | BindingFlags.Instance;
        private static readonly MethodInfo EnterMethod = typeof(Loop).GetMethod(nameof(Enter), Own)!;
        private static readonly MethodInfo LeaveMethod = typeof(Loop).GetMethod(nameof(Leave), Own)!;
        private static readonly MethodInfo WalkMethod = typeof(Loop).GetMethod(nameof(Walk), Own)!;
        private static readonly MethodInfo ResultsMethod = typeof(Loop).GetMethod(nameof(Results), Own)!;
        public static readonly MethodInfo AddMethod = typeof(List<object?>).GetMethod(nameof(List<object?>.Add))!;
        private Func<Engine, object?>? compiledBody;

        /// <summary>Whether the list may be this loop's own, emptied each run: a call that reads it and keeps none of it takes it.</summary>
        public bool Reuses { get; set; }

        public override bool Loops => true;

        /// <summary>A sum that takes the loop's values as they come while it is written, else null.</summary>
        public SumInPlace? Sum { get; set; }

        private int BodyStart => At + 9;

        public override object? Run(Engine engine)
        {
            var list = items.Run(engine);
            engine.Spend(At);
            var local = Enter(engine);
            List<object?>? results;
            try
            {
                results = Walk(engine, list, local);
            }
            finally
            {
                engine.loopDepth--;
            }

            Leave(local);
            return results;
        }

        /// <summary>
        /// A plain list walked in place when the caller gave no local table; anything else walks as the tree does,
        /// with the body compiled apart.
        /// </summary>
        public override Expression EmitObject(Emitter emitter)
        {
            compiledBody ??= Emitter.CompileBody(body);
            var self = Expression.Constant(this);
            var list = Expression.Variable(typeof(object), "list");
            var plain = Expression.Variable(typeof(List<object?>), "plain");
            var results = Expression.Variable(typeof(List<object?>), "results");
            var index = Expression.Variable(typeof(int), "index");
            var local = Expression.Variable(typeof(Dictionary<string, object?>), "local");
            var count = Expression.Property(plain, nameof(List<object?>.Count));

            // Without a loop below, whose body is compiled apart and reads the slots, the element stays a local.
            var element = Expression.Variable(typeof(object), "element");
            var slotOrLocal = body.Loops ? emitter.LoopValue(slot) : element;
            var sum = Sum;
            Expression Elements(bool adding)
            {
                var done = Expression.Label("done");
                var value = emitter.Then(
                    emitter.Holding(slot, body.Loops ? null : element, () => body.EmitObject(emitter)), endAt, value => value);
                return Expression.Block(
                    Expression.Assign(index, Expression.Constant(0)),
                    Expression.Loop(
                        Expression.IfThenElse(
                            Expression.LessThan(index, count),
                            Expression.Block(
                                emitter.Spend(BodyStart),
                                Expression.Assign(slotOrLocal, Expression.Property(plain, "Item", index)),
                                adding ? sum!.Take(value, results) : Expression.Call(results, AddMethod, value),
                                Expression.PostIncrementAssign(index)),
                            Expression.Break(done)),
                        done));
            }

            var walk = Elements(false);
            if (body.Steps >= 0)
            {
                // A sum taking the values in place spends its own step and its step an element within the same budget.
                var each = Expression.Constant(body.Steps + (sum is null ? 2L : 3L));
                walk = emitter.WithinBudget(
                    Expression.Add(Expression.Multiply(Expression.Convert(count, typeof(long)), each), Expression.Constant(sum is null ? 0L : 1L)),
                    () => sum is null ? Elements(false) : Expression.Block(Expression.Assign(sum.Added, Expression.Constant(true)), Elements(true)),
                    walk);
            }

            var walkInPlace = Expression.Block(Expression.Assign(results, Expression.Call(self, ResultsMethod, emitter.Machine, count)), walk);
            return Expression.Block(
                [list, plain, results, index, local, element],
                Expression.Assign(list, items.EmitObject(emitter)),
                emitter.Spend(At),
                Expression.Assign(local, Expression.Call(self, EnterMethod, emitter.Machine)),
                Expression.TryFinally(
                    Expression.Block(
                        Expression.Assign(plain, Expression.TypeAs(list, typeof(List<object?>))),
                        Expression.IfThenElse(
                            Expression.AndAlso(Expression.NotEqual(plain, Expression.Constant(null)), Expression.Equal(local, Expression.Constant(null))),
                            walkInPlace,
                            Expression.Assign(results, Expression.Call(self, WalkMethod, emitter.Machine, list, local)))),
                    Expression.PostDecrementAssign(emitter.LoopDepth)),
                Expression.Call(self, LeaveMethod, local),
                results);
        }


        /// <summary>The checks before the first element, in the machine's order; gives the caller's local table.</summary>
        private Dictionary<string, object?>? Enter(Engine engine)
        {
            var local = engine.localData;
            if (shadows || (local is not null && local.ContainsKey(name)))
            {
                throw new ExpressionError("For: Name {0} already exists", name);
            }

            if (++engine.loopDepth > engine.limits.MaxLoopNesting)
            {
                throw ExpressionError.Limit(BodyStart, "Loops nested deeper than {0}", engine.limits.MaxLoopNesting);
            }

            return local;
        }

        private void Leave(Dictionary<string, object?>? local) => local?.Remove(name);

        private List<object?>? Walk(Engine engine, object? list, Dictionary<string, object?>? local)
        {
            switch (list)
            {
                case List<object?> plain:
                    var elements = Results(engine, plain.Count);
                    for (var index = 0; index < plain.Count; index++)
                    {
                        RunBody(engine, plain[index], local, elements);
                    }

                    return elements;
                case System.Collections.IList other:
                    var results = Results(engine, other.Count);
                    for (var index = 0; index < other.Count; index++)
                    {
                        RunBody(engine, other[index], local, results);
                    }

                    return results;
                case IDictionary<string, object?> dictionary:
                    var values = Results(engine, dictionary.Count);
                    foreach (var value in dictionary.Values)
                    {
                        RunBody(engine, value, local, values);
                    }

                    return values;
                case var single when isNumber(single):
                    var one = Results(engine, 1);
                    RunBody(engine, single, local, one);
                    return one;
                default:
                    if (engine.strict)
                    {
                        throw new ExpressionError("Argument to {0} not an array, object, or number", "for");
                    }

                    return null;
            }
        }

        // A reused list is the engine's, so that engines on other threads can share the tree.
        private List<object?> Results(Engine engine, int capacity)
        {
            if (!Reuses)
            {
                return new List<object?>(capacity);
            }

            var kept = engine.loopLists[slot] ??= [];
            kept.Clear();
            return kept;
        }

        private void RunBody(Engine engine, object? element, Dictionary<string, object?>? local, List<object?> results)
        {
            engine.Spend(BodyStart);
            engine.loopValues[slot] = element;
            if (local is not null)
            {
                local[name] = element;
            }

            var value = compiledBody is null ? body.Run(engine) : compiledBody(engine);
            engine.Spend(endAt);
            results.Add(value);
        }
    }
}
