using System.Diagnostics.CodeAnalysis;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace RundleSdk.Expr;

public sealed partial class Engine
{
    // A program evaluated this often is compiled into a delegate; the first evaluations walk its tree.
    private const int HotEvaluations = 8;

    /// <summary>Spends one step of the budget; <paramref name="at"/> is where a breach is reported.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Spend(int at)
    {
        if (++steps > maxSteps || steps < 0)
        {
            ThrowSteps(at);
        }
    }

    [DoesNotReturn]
    private void ThrowSteps(int at) => throw ExpressionError.Limit(at, "More than {0} steps", limits.MaxSteps);

    /// <summary>A variable as <see cref="LookUp"/> gives it, a plain global one found in place.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private object? Find(string name, bool localFirst)
    {
        var global = globalData;
        return (!localFirst || localData is null) && global is not null && global.TryGetValue(name, out var value)
            ? value
            : LookUp(name, localFirst);
    }

    /// <summary>
    /// A name read more than once by the program: read from the data on its first use in an evaluation and kept in
    /// <paramref name="slot"/> for the rest of it (the data does not change while an evaluation runs).
    /// </summary>
    private object? FindOnce(string name, bool localFirst, int slot)
    {
        var bit = 1UL << slot;
        if ((namesRead & bit) != 0)
        {
            return names[slot];
        }

        var value = Find(name, localFirst);
        names[slot] = value;
        namesRead |= bit;
        return value;
    }

    /// <summary>A property as <see cref="PropertyOf"/> gives it, one of a plain dictionary found in place.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private object? Read(object? container, string name) =>
        container is Dictionary<string, object?> plain && plain.TryGetValue(name, out var value) ? value : PropertyOf(container, name);

    /// <summary>The truthiness of a value, the shared booleans first since comparisons give them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsTrue(object? value) => value == True || (value != False && toBoolean(value));

    /// <summary>
    /// Writes a tree as a lambda the runtime compiles: each node becomes the calls its own run makes, in the same
    /// order, so steps, limits and failures stay where the tree has them. Loops keep their own run and get their
    /// bodies compiled apart.
    /// </summary>
    private sealed class Emitter
    {
        public static readonly MethodInfo LookUpMethod = Method(nameof(Find));
        public static readonly MethodInfo LookUpOnceMethod = Method(nameof(FindOnce));
        public static readonly MethodInfo PropertyOfMethod = Method(nameof(Read));
        public static readonly MethodInfo ElementOfMethod = Method(nameof(ElementOf));
        public static readonly MethodInfo NegatedMethod = Method(nameof(Negated));
        public static readonly MethodInfo JoinedMethod = Method(nameof(Joined));
        public static readonly MethodInfo EqualsMethod = Method(nameof(equals));
        public static readonly MethodInfo IsTrueMethod = Method(nameof(IsTrue));
        public static readonly MethodInfo PushMethod = Method(nameof(pushStack));
        public static readonly MethodInfo PopMethod = Method(nameof(popStack));
        public static readonly MethodInfo FuncMethod = Method(nameof(func));
        public static readonly MethodInfo LengthMethod = Method(nameof(LengthOf));
        public static readonly MethodInfo NumericMethod = typeof(Engine).GetMethod(
            nameof(Numeric), BindingFlags.NonPublic | BindingFlags.Static, [typeof(Op), typeof(Datum), typeof(Datum)])!;

        public static readonly MethodInfo DatumOfObject = typeof(Datum).GetMethod(nameof(Datum.Of), [typeof(object)])!;
        public static readonly MethodInfo DatumOfLong = typeof(Datum).GetMethod(nameof(Datum.Of), [typeof(long)])!;
        public static readonly MethodInfo DatumOfDouble = typeof(Datum).GetMethod(nameof(Datum.Of), [typeof(double)])!;
        public static readonly MethodInfo BoxMethod = typeof(Datum).GetMethod(nameof(Datum.Box))!;
        public static readonly MethodInfo OrZeroMethod = typeof(Datum).GetMethod(nameof(Datum.OrZero))!;
        public static readonly MethodInfo IsNumberMethod = typeof(Datum).GetProperty(nameof(Datum.IsNumber))!.GetMethod!;
        public static readonly MethodInfo IsLongMethod = typeof(Datum).GetProperty(nameof(Datum.IsLong))!.GetMethod!;
        public static readonly MethodInfo IsHeldMethod = typeof(Datum).GetProperty(nameof(Datum.IsHeld))!.GetMethod!;
        public static readonly MethodInfo LongMethod = typeof(Datum).GetProperty(nameof(Datum.Long))!.GetMethod!;
        public static readonly MethodInfo DoubleMethod = typeof(Datum).GetProperty(nameof(Datum.Double))!.GetMethod!;
        public static readonly MethodInfo DatumOtherMethod = typeof(Datum).GetMethod(nameof(Datum.Other))!;
        public static readonly MethodInfo RunMethod = typeof(Node).GetMethod(nameof(Node.Run))!;
        public static readonly MethodInfo RunDatumMethod = typeof(Node).GetMethod(nameof(Node.RunDatum))!;
        private static readonly MethodInfo ThrowStepsMethod = Method(nameof(ThrowSteps));
        private static readonly FieldInfo StepsField = Field(nameof(steps));
        private static readonly FieldInfo MaxStepsField = Field(nameof(maxSteps));
        private static readonly FieldInfo ProgramField = Field(nameof(program));
        private static readonly FieldInfo PcField = Field(nameof(pc));
        private static readonly FieldInfo LoopValuesField = Field(nameof(loopValues));
        private static readonly FieldInfo LoopDepthField = Field(nameof(loopDepth));

        private readonly Dictionary<int, ParameterExpression> held = [];
        private bool metered = true;

        public ParameterExpression Machine { get; } = Expression.Parameter(typeof(Engine), "engine");

        /// <summary>The shared boolean for <paramref name="value"/>.</summary>
        public static Expression Shared(bool value) => Expression.Constant(value ? Engine.True : Engine.False, typeof(object));

        /// <summary>
        /// <paramref name="op"/> over two longs or two held numbers worked out in place, as the integer and the double
        /// forms have it; any other pair goes to <paramref name="general"/>.
        /// </summary>
        public static Expression InPlace(Op op, Expression first, Expression second, Expression general) => Expression.Condition(
            Expression.AndAlso(Expression.Property(first, IsLongMethod), Expression.Property(second, IsLongMethod)),
            InPlace(op, Expression.Property(first, LongMethod), Expression.Property(second, LongMethod)),
            Expression.Condition(
                Expression.AndAlso(Expression.Property(first, IsHeldMethod), Expression.Property(second, IsHeldMethod)),
                InPlace(op, Expression.Property(first, DoubleMethod), Expression.Property(second, DoubleMethod)),
                general));

        /// <summary>A long or a double as a datum.</summary>
        public static Expression Held(Expression number) =>
            Expression.Call(number.Type == typeof(long) ? DatumOfLong : DatumOfDouble, number);

        /// <summary>A value that is neither a long nor a double as a datum.</summary>
        public static Expression Other(Expression value) => Expression.Call(DatumOtherMethod, value);

        /// <summary><paramref name="condition"/> as a shared boolean.</summary>
        public static Expression Truth(Expression condition) => Expression.Condition(condition, Shared(true), Shared(false));

        /// <summary>Whether the runtime compiles lambdas to machine code; an interpreted lambda would be slower than the tree.</summary>
        public static bool Available => RuntimeFeature.IsDynamicCodeCompiled;

        /// <summary>The whole program: its tree, then the step of its final instruction.</summary>
        public static Func<Engine, object?> Compile(Node root, int endAt)
        {
            var emitter = new Emitter();
            var metered = emitter.Then(root.EmitObject(emitter), endAt, value => value);
            var code = root.Steps < 0
                ? metered
                : emitter.WithinBudget(Expression.Constant(root.Steps + 1L), () => root.EmitObject(emitter), metered);
            return Expression.Lambda<Func<Engine, object?>>(code, emitter.Machine).Compile();
        }

        /// <summary>A loop's body, whose closing step the loop spends.</summary>
        public static Func<Engine, object?> CompileBody(Node body)
        {
            var emitter = new Emitter();
            return Expression.Lambda<Func<Engine, object?>>(body.EmitObject(emitter), emitter.Machine).Compile();
        }

        private static Expression InPlace(Op op, Expression left, Expression right) => op switch
        {
            Op.ADD => Held(Expression.Add(left, right)),
            Op.SUB => Held(Expression.Subtract(left, right)),
            Op.MUL => Held(Expression.Multiply(left, right)),
            Op.GT => Other(Truth(Expression.GreaterThan(left, right))),
            Op.GTEQ => Other(Truth(Expression.GreaterThanOrEqual(left, right))),
            Op.LT => Other(Truth(Expression.LessThan(left, right))),
            _ => Other(Truth(Expression.LessThanOrEqual(left, right))),
        };

        /// <summary>
        /// Code that spends <paramref name="steps"/> at once and runs what <paramref name="unmetered"/> writes without
        /// counting, when the budget holds them all, else <paramref name="metered"/>: no limit can trip inside the
        /// first, and a failure there ends the evaluation, so nothing sees the count before it is whole.
        /// </summary>
        public Expression WithinBudget(Expression steps, Func<Expression> unmetered, Expression metered)
        {
            var count = Expression.Field(Machine, StepsField);
            var total = Expression.Add(Expression.Convert(count, typeof(long)), steps);
            var outer = this.metered;
            this.metered = false;
            var free = unmetered();
            this.metered = outer;
            return Expression.Condition(
                Expression.LessThanOrEqual(total, Expression.Convert(Expression.Field(Machine, MaxStepsField), typeof(long))),
                Expression.Block(Expression.Assign(count, Expression.Convert(total, typeof(int))), free),
                metered,
                metered.Type);
        }

        /// <summary>The step spent in place: a call per step would cost more than most steps.</summary>
        public Expression Spend(int at)
        {
            if (!metered)
            {
                return Expression.Empty();
            }

            var steps = Expression.Field(Machine, StepsField);
            return Expression.IfThen(
                Expression.OrElse(
                    Expression.GreaterThan(Expression.PreIncrementAssign(steps), Expression.Field(Machine, MaxStepsField)),
                    Expression.LessThan(steps, Expression.Constant(0))),
                Expression.Call(Machine, ThrowStepsMethod, Expression.Constant(at)));
        }

        public Expression Call(MethodInfo method, params Expression[] arguments) =>
            method.IsStatic ? Expression.Call(method, arguments) : Expression.Call(Machine, method, arguments);

        /// <summary>A loop's current element: the local that holds it, or the loop's slot.</summary>
        public Expression LoopValue(int slot) => held.TryGetValue(slot, out var local)
            ? local
            : Expression.ArrayAccess(Expression.Field(Machine, LoopValuesField), Expression.Constant(slot));

        /// <summary>What <paramref name="emit"/> writes with the loop at <paramref name="slot"/> read from <paramref name="local"/>, when there is one.</summary>
        public Expression Holding(int slot, ParameterExpression? local, Func<Expression> emit)
        {
            if (local is null)
            {
                return emit();
            }

            held[slot] = local;
            var code = emit();
            held.Remove(slot);
            return code;
        }

        public Expression LoopDepth => Expression.Field(Machine, LoopDepthField);

        /// <summary>
        /// The length of one value, as the machine's <c>len</c> gives it, without the stack and the call by name; the
        /// machine's place afterwards is where that call leaves it.
        /// </summary>
        public Expression Length(int at, Expression value) => Expression.Block(
            Expression.Assign(Expression.Field(Machine, PcField), Expression.Constant(at + 9)),
            Expression.Call(LengthMethod, value));

        /// <summary>The builtin call as the machine makes it, its arguments already on the stack.</summary>
        public Expression Builtin(int at) => Expression.Block(
            Expression.Assign(Expression.Field(Machine, PcField), Expression.Constant(at + 1)),
            Expression.Call(Machine, FuncMethod, Expression.Field(Machine, ProgramField)),
            Expression.Call(Machine, PopMethod));

        /// <summary><paramref name="value"/>, then the step at <paramref name="at"/>, then what <paramref name="apply"/> makes of the value.</summary>
        public Expression Then(Expression value, int at, Func<ParameterExpression, Expression> apply)
        {
            var held = Expression.Variable(value.Type);
            return Expression.Block([held], Expression.Assign(held, value), Spend(at), apply(held));
        }

        /// <summary>Both values in order, then the step, then what <paramref name="apply"/> makes of them.</summary>
        public Expression Then(Expression first, Expression second, int at, Func<ParameterExpression, ParameterExpression, Expression> apply)
        {
            var left = Expression.Variable(first.Type);
            var right = Expression.Variable(second.Type);
            return Expression.Block(
                [left, right], Expression.Assign(left, first), Expression.Assign(right, second), Spend(at), apply(left, right));
        }

        private static MethodInfo Method(string name) =>
            typeof(Engine).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static)!;

        private static FieldInfo Field(string name) => typeof(Engine).GetField(name, BindingFlags.NonPublic | BindingFlags.Instance)!;
    }
}
