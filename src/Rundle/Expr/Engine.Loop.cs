namespace RundleSdk.Expr;

public sealed partial class Engine
{
    /// <summary>
    /// A loop: its body runs once per element with the element in the loop's slot. The local table gets the name
    /// only when the caller gave one, as the machine leaves it there; the body reads the slot either way.
    /// </summary>
    private sealed class Loop(int at, Node items, string name, int slot, bool shadows, Node body, int endAt)
        : Node(at, Math.Max(items.Height, body.Height) + 1)
    {
        private readonly List<object?> kept = [];
        private Func<Engine, object?>? compiledBody;

        /// <summary>Whether the list may be this loop's own, emptied each run: a call that reads it and keeps none of it takes it.</summary>
        public bool Reuses { get; set; }

        private int BodyStart => At + 9;

        public override object? Run(Engine engine)
        {
            var list = items.Run(engine);
            engine.Spend(At);
            var local = engine.localData;
            if (shadows || (local is not null && local.ContainsKey(name)))
            {
                throw new ExpressionError("For: Name {0} already exists", name);
            }

            if (++engine.loopDepth > engine.limits.MaxLoopNesting)
            {
                throw ExpressionError.Limit(BodyStart, "Loops nested deeper than {0}", engine.limits.MaxLoopNesting);
            }

            List<object?>? results;
            try
            {
                results = Walk(engine, list, local);
            }
            finally
            {
                engine.loopDepth--;
            }

            local?.Remove(name);
            return results;
        }

        public override System.Linq.Expressions.Expression EmitObject(Emitter emitter)
        {
            compiledBody ??= Emitter.CompileBody(body);
            return base.EmitObject(emitter);
        }

        /// <summary>Lets go of the elements the kept list holds, so no data outlives an evaluation.</summary>
        public void Release() => kept.Clear();

        private List<object?>? Walk(Engine engine, object? list, Dictionary<string, object?>? local)
        {
            switch (list)
            {
                case List<object?> plain:
                    var elements = Results(plain.Count);
                    for (var index = 0; index < plain.Count; index++)
                    {
                        RunBody(engine, plain[index], local, elements);
                    }

                    return elements;
                case System.Collections.IList other:
                    var results = Results(other.Count);
                    for (var index = 0; index < other.Count; index++)
                    {
                        RunBody(engine, other[index], local, results);
                    }

                    return results;
                case IDictionary<string, object?> dictionary:
                    var values = Results(dictionary.Count);
                    foreach (var value in dictionary.Values)
                    {
                        RunBody(engine, value, local, values);
                    }

                    return values;
                case var single when isNumber(single):
                    var one = Results(1);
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

        private List<object?> Results(int capacity)
        {
            if (!Reuses)
            {
                return new List<object?>(capacity);
            }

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
