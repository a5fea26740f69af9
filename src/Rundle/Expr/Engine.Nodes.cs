using System.Linq.Expressions;

namespace RundleSdk.Expr;

public sealed partial class Engine
{
    /// <summary>One instruction of a tree; <see cref="At"/> is where it stands in the code, for steps and failures.</summary>
    private abstract class Node(int at, bool metered, params Node[] below)
    {
        public int At { get; } = at;

        public int Height { get; } = HeightOver(below);

        /// <summary>
        /// The steps a run always spends, -1 when that depends on the values (choices, calls, loops, and additions,
        /// which may join text): the other nodes spend only their own step and their children's.
        /// </summary>
        public int Steps { get; } = metered ? StepsOver(below) : -1;

        /// <summary>Whether a loop runs at or under this node.</summary>
        public virtual bool Loops => below.Any(node => node.Loops);

        public abstract object? Run(Engine engine);

        // Loops rather than queries: a tree is built for every evaluator made.
        private static int HeightOver(Node[] below)
        {
            var height = 0;
            foreach (var node in below)
            {
                height = Math.Max(height, node.Height);
            }

            return height + 1;
        }

        private static int StepsOver(Node[] below)
        {
            var steps = 1;
            foreach (var node in below)
            {
                if (node.Steps < 0)
                {
                    return -1;
                }

                steps += node.Steps;
            }

            return steps;
        }

        /// <summary>What <see cref="Run"/> gives, as a datum: arithmetic overrides it to box nothing.</summary>
        public virtual Datum RunDatum(Engine engine) => Datum.Of(Run(engine));

        /// <summary>Code that does what <see cref="Run"/> does; by default a call of it.</summary>
        public virtual Expression EmitObject(Emitter emitter) =>
            Expression.Call(Expression.Constant(this, typeof(Node)), Emitter.RunMethod, emitter.Machine);

        /// <summary>Code that does what <see cref="RunDatum"/> does.</summary>
        public virtual Expression EmitDatum(Emitter emitter) => Expression.Call(Emitter.DatumOfObject, EmitObject(emitter));
    }

    private sealed class Constant(int at, object? value) : Node(at, true)
    {
        private readonly Datum datum = Datum.Of(value);

        public override object? Run(Engine engine)
        {
            engine.Spend(At);
            return value;
        }

        public override Datum RunDatum(Engine engine)
        {
            engine.Spend(At);
            return datum;
        }

        public override Expression EmitObject(Emitter emitter) =>
            Expression.Block(emitter.Spend(At), Expression.Constant(value, typeof(object)));

        public override Expression EmitDatum(Emitter emitter) => Expression.Block(emitter.Spend(At), value switch
        {
            long wide => Expression.Call(Emitter.DatumOfLong, Expression.Constant(wide)),
            double real => Expression.Call(Emitter.DatumOfDouble, Expression.Constant(real)),
            _ => Expression.Call(Emitter.DatumOfObject, Expression.Constant(value, typeof(object))),
        });
    }

    private sealed class Variable(int at, string name, bool localFirst) : Node(at, true)
    {
        public string Name => name;

        public bool LocalFirst => localFirst;

        /// <summary>Where the evaluation keeps the name's value once read, for a name read more than once; else -1.</summary>
        public int Slot { get; set; } = -1;

        public override object? Run(Engine engine)
        {
            engine.Spend(At);
            return Slot < 0 ? engine.Find(name, localFirst) : engine.FindOnce(name, localFirst, Slot);
        }

        public override Expression EmitObject(Emitter emitter) => Expression.Block(
            emitter.Spend(At),
            Slot < 0
                ? emitter.Call(Emitter.LookUpMethod, Expression.Constant(name), Expression.Constant(localFirst))
                : emitter.Call(Emitter.LookUpOnceMethod, Expression.Constant(name), Expression.Constant(localFirst), Expression.Constant(Slot)));
    }

    /// <summary>A loop's own name inside its body: its current element, which the local table would give.</summary>
    private sealed class LoopVariable(int at, int slot) : Node(at, true)
    {
        public override object? Run(Engine engine)
        {
            engine.Spend(At);
            return engine.loopValues[slot];
        }

        public override Expression EmitObject(Emitter emitter) => Expression.Block(emitter.Spend(At), emitter.LoopValue(slot));
    }

    private sealed class Property(int at, Node container, string name) : Node(at, true, container)
    {
        public override object? Run(Engine engine)
        {
            var value = container.Run(engine);
            engine.Spend(At);
            return engine.Read(value, name);
        }

        public override Expression EmitObject(Emitter emitter) => emitter.Then(
            container.EmitObject(emitter), At, value => emitter.Call(Emitter.PropertyOfMethod, value, Expression.Constant(name)));
    }

    private sealed class Not(int at, Node operand) : Node(at, true, operand)
    {
        public override object? Run(Engine engine)
        {
            var value = operand.Run(engine);
            engine.Spend(At);
            return IsTrue(value) ? False : True;
        }

        public override Expression EmitObject(Emitter emitter) => emitter.Then(
            operand.EmitObject(emitter), At, value => Emitter.Truth(Expression.Not(emitter.Call(Emitter.IsTrueMethod, value))));
    }

    private sealed class Negation(int at, Node operand) : Node(at, true, operand)
    {
        public override object? Run(Engine engine)
        {
            var value = operand.Run(engine);
            engine.Spend(At);
            return engine.Negated(value);
        }

        public override Expression EmitObject(Emitter emitter) =>
            emitter.Then(operand.EmitObject(emitter), At, value => emitter.Call(Emitter.NegatedMethod, value));
    }

    private sealed class Choice(int at, Node condition, Node first, int jumpAt, Node second)
        : Node(at, false, condition, first, second)
    {
        public override object? Run(Engine engine)
        {
            var chosen = Choose(engine);
            var value = chosen.Run(engine);
            Leave(engine, chosen);
            return value;
        }

        public override Datum RunDatum(Engine engine)
        {
            var chosen = Choose(engine);
            var value = chosen.RunDatum(engine);
            Leave(engine, chosen);
            return value;
        }

        public override Expression EmitObject(Emitter emitter) => Emit(emitter, first.EmitObject(emitter), second.EmitObject(emitter));

        public override Expression EmitDatum(Emitter emitter) => Emit(emitter, first.EmitDatum(emitter), second.EmitDatum(emitter));

        private Node Choose(Engine engine)
        {
            var value = condition.Run(engine);
            engine.Spend(At);
            return IsTrue(value) ? first : second;
        }

        /// <summary>The first branch ends in the jump over the second.</summary>
        private void Leave(Engine engine, Node chosen)
        {
            if (chosen == first)
            {
                engine.Spend(jumpAt);
            }
        }

        private Expression Emit(Emitter emitter, Expression chosen, Expression other) => emitter.Then(
            condition.EmitObject(emitter),
            At,
            value => Expression.Condition(
                emitter.Call(Emitter.IsTrueMethod, value), emitter.Then(chosen, jumpAt, held => held), other));
    }
}
