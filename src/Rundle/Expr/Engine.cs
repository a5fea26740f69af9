using RundleSdk.Bootstrap.System;

namespace RundleSdk.Expr;

/// <summary>
/// The stack machine: loads one checked program and runs it over global and local data any number of times,
/// within the step, stack, loop and text limits.
/// </summary>
public sealed partial class Engine
{
    private const int CatchCost = 1_000;

    // Building text costs a step per this many characters, so repeated concatenation stays linear in the budget.
    private const int CharactersPerStep = 64;
    private static readonly object True = true;
    private static readonly object False = false;
    private readonly TimeService timeService;
    private readonly ExpressionLimits limits;
    private readonly int maxSteps;
    private LoadedProgram? program;
    private Tree? tree;
    private Func<Engine, object?>? compiled;
    private int evaluations;
    private object?[] loopValues = [];

    // The lists of the loops whose values a call reads and keeps none of, emptied after each evaluation.
    private List<object?>?[] loopLists = [];

    // The values of names read more than once, kept for the evaluation under way; the mask tells which were read.
    private object?[] names = [];
    private ulong namesRead;
    private object?[] stack;
    private int stackCount;
    // Made on the first guarded region: trees have none.
    private TryStackItem[] tryStack = [];
    private int tryCount;
    private Dictionary<string, object?>? globalData;
    private Dictionary<string, object?>? localData;
    private int strictLevel;
    private int pc;
    private bool running;
    private int steps;
    private int loopDepth;

    public Engine(TimeService timeService)
        : this(timeService, null)
    {
    }

    public Engine(TimeService timeService, ExpressionLimits? limits)
    {
        this.timeService = timeService ?? throw new ArgumentNullException(nameof(timeService));
        this.limits = limits ?? ExpressionLimits.Default;
        maxSteps = this.limits.MaxSteps;
        // Small at first: a rule made into a new evaluator for one run is common, and the stack grows to the limit.
        stack = new object?[Math.Clamp(this.limits.MaxStack, 1, 4)];
    }

    /// <summary>Whether strict mode is on; setting true raises the strict level by one, false lowers it.</summary>
    public bool strict
    {
        get => strictLevel > 0;
        set => strictLevel += value ? 1 : -1;
    }

    /// <summary>Checks the whole program and takes it; a malformed one raises <see cref="ExpressionError"/> naming the fault and its offset.</summary>
    public void load(byte[] compiled)
    {
        tree = null;
        this.compiled = null;
        evaluations = 0;
        var kept = Load(compiled, limits);
        program = kept.Program;
        tree = kept.Tree;
        loopValues = tree is { Loops.Length: > 0 } ? new object?[tree.Loops.Length] : [];
        loopLists = tree is { Loops.Length: > 0 } ? new List<object?>?[tree.Loops.Length] : [];
        names = tree is { Names: > 0 } ? new object?[tree.Names] : [];
    }

    /// <summary>Whether the loaded program runs as a tree rather than instruction by instruction.</summary>
    internal bool RunsAsTree => tree is not null;

    /// <summary>Whether the loaded program runs as a compiled delegate.</summary>
    internal bool RunsCompiled => compiled is not null;

    /// <summary>Runs the loaded program instruction by instruction from now on.</summary>
    internal void DropTree()
    {
        tree = null;
        compiled = null;
    }

    /// <summary>Compiles the loaded program's tree now rather than once it is hot.</summary>
    internal void CompileTree()
    {
        if (tree is not null)
        {
            // Engines on other threads may share the tree, and writing its code marks its loops for a while.
            lock (tree)
            {
                compiled = Emitter.Compile(tree.Root, tree.EndAt);
            }
        }
    }

    public object? evaluate(Dictionary<string, object?>? global, Dictionary<string, object?>? local, bool strictMode)
    {
        var loaded = program ?? throw new ExpressionError("No program loaded");
        globalData = global;
        localData = local;
        strictLevel = strictMode ? 1 : 0;
        steps = 0;
        loopDepth = 0;
        stackCount = 0;
        tryCount = 0;
        if (tree is not null)
        {
            if (compiled is null && ++evaluations == HotEvaluations && Emitter.Available)
            {
                CompileTree();
            }

            return RunTree(tree);
        }

        try
        {
            RunAt(loaded, CodeStart);
            return stackCount switch
            {
                0 => throw new ExpressionError("Stack underflow!"),
                1 => stack[0],
                _ => throw new ExpressionError("Too many values!"),
            };
        }
        finally
        {
            // Values of the data must not outlive the evaluation inside the engine.
            Array.Clear(stack, 0, Math.Min(stack.Length, stackCount + 1));
            Array.Clear(tryStack, 0, tryCount);
            stackCount = 0;
            tryCount = 0;
            globalData = null;
        }
    }

    private object? RunTree(Tree run)
    {
        try
        {
            if (compiled is not null)
            {
                return compiled(this);
            }

            var result = run.Root.Run(this);
            Spend(run.EndAt);
            return result;
        }
        finally
        {
            // Values of the data must not outlive the evaluation inside the engine.
            if (stackCount > 0)
            {
                Array.Clear(stack, 0, stackCount);
                stackCount = 0;
            }

            globalData = null;
            if (namesRead != 0)
            {
                Array.Clear(names);
                namesRead = 0;
            }

            if (run.Loops.Length > 0)
            {
                Array.Clear(loopValues);
                foreach (var list in loopLists)
                {
                    list?.Clear();
                }
            }
        }
    }

    private void RunAt(LoadedProgram loaded, int start)
    {
        var savedPc = pc;
        var savedRunning = running;
        pc = start;
        running = true;
        while (true)
        {
            try
            {
                while (running)
                {
                    Step(loaded);
                }

                break;
            }
            catch (Exception e) when (tryCount > 0 && e is not ExpressionError { IsLimit: true })
            {
                // A caught failure costs far more than a step, so a program cannot make the budget pay for exceptions.
                ChargeSteps(CatchCost);
                ref var record = ref tryStack[tryCount - 1];
                record.error = e;
                if (stackCount > record.stackSize)
                {
                    Array.Clear(stack, record.stackSize, stackCount - record.stackSize);
                    stackCount = record.stackSize;
                }

                pc = record.handler;
            }
        }

        pc = savedPc;
        running = savedRunning;
    }

    private void Step(LoadedProgram loaded)
    {
        if (pc >= loaded.TableOffset)
        {
            throw ExpressionError.At(pc, "Code runs past its end");
        }

        CountStep();
        var at = pc;
        var op = (Op)loaded.Code[pc++];
        Dispatch(loaded, op, at);
    }

    private void CountStep() => ChargeSteps(1, pc);

    private void ChargeSteps(int count) => ChargeSteps(count, pc);

    /// <summary>Spends <paramref name="count"/> steps of the budget; <paramref name="at"/> is where a breach is reported.</summary>
    private void ChargeSteps(int count, int at)
    {
        steps += count;
        if (steps > limits.MaxSteps || steps < 0)
        {
            throw ExpressionError.Limit(at, "More than {0} steps", limits.MaxSteps);
        }
    }

    private int getInt32(LoadedProgram loaded)
    {
        var value = BinaryPrimitives.ReadInt32LittleEndian(loaded.Code.AsSpan(pc));
        pc += 4;
        return value;
    }

    private object? popStack()
    {
        if (stackCount == 0)
        {
            throw new ExpressionError("Stack underflow!");
        }

        var value = stack[--stackCount];
        stack[stackCount] = null;
        return value;
    }

    private object? peekStack(int depthFromTop) =>
        depthFromTop < stackCount ? stack[stackCount - 1 - depthFromTop] : throw new ExpressionError("Stack underflow!");

    private void pushStack(object? value)
    {
        if (stackCount == stack.Length)
        {
            if (stackCount >= limits.MaxStack)
            {
                throw ExpressionError.Limit(pc, "Stack deeper than {0}", limits.MaxStack);
            }

            Array.Resize(ref stack, Math.Min(stack.Length * 2, limits.MaxStack));
        }

        stack[stackCount++] = value;
    }

    /// <summary>A guarded region: where its handler starts and how deep the stack was when it opened.</summary>
    private struct TryStackItem
    {
        public Exception? error;
        public int handler;
        public int stackSize;
    }
}
