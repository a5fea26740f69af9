/*
 * Checks that the ways of running a program, listed in ExprRig.Modes, cannot be told apart by
 * their results. ExprRig.Load puts a program into a machine in a given mode and tells whether that
 * mode took it, and ExprRig.Outcome reduces a run to text that can be compared across modes. Fixed
 * cases cover which programs become trees, the depth, step, text and loop limits, and allocation.
 * Generated texts, rules and raw instructions then go through SameInEveryMode, which runs each
 * loadable program in all modes, in and out of strict mode, with and without local data.
 */
using CsCheck;
using RundleSdk.Expr;
using RundleSdk.Tests.Rigs;
using Machine = RundleSdk.Expr.Engine;
using TestSupport;

namespace RundleSdk.Tests.Expr;

/// <summary>A program run as a tree or compiled gives what the machine gives, step for step, and keeps its limits.</summary>
[Collection(CurrentManagerCollection.Name)]
public sealed class TreeTests : IDisposable
{
    /// <summary>
    /// The values differ in kind on purpose: long, int, float, double, text and null, so that typed
    /// shortcuts in any mode meet operands they must widen or refuse. The names x, l and w are
    /// absent and read as missing unless a loop or the local data supplies them.
    /// </summary>
    private static readonly Dictionary<string, object?> Global = ExprRig.Obj(
        "levels", new List<object?> { ExprRig.Obj("stars", 3L), ExprRig.Obj("stars", 1.5), ExprRig.Obj("stars", null) },
        "a", ExprRig.Obj("b", 2L, "c", "x"),
        "won", 4L,
        "i", 7,
        "f", 0.1f,
        "s", "no",
        "n", null);

    private readonly CurrentLog log = new();

    public void Dispose() => log.Dispose();

    [Theory]
    [InlineData("won >= 3 && a.b > 1", true)]
    [InlineData("won * 100 + a.b / 4 + (won >= 3 ? 500 : 0)", true)]
    [InlineData("sum(for l in levels : l.stars) >= 3", true)]
    [InlineData("for l in levels : (for m in levels : l.stars + m.stars)", true)]
    [InlineData("defined(a.b)", false)]
    [InlineData("!defined(a.b) || won", false)]
    public void The_compilers_shapes_run_as_a_tree_and_guarded_lookups_on_the_machine(string text, bool tree)
    {
        var engine = new Machine(new FixedClock());

        // The compiled mode is refused just where the tree is. A guarded lookup anywhere in the
        // text keeps the whole program on the machine, as the last row shows.
        Assert.Equal(tree, ExprRig.Load(engine, ExprRig.Compile(text), "compiled"));
        Assert.Equal(tree, engine.RunsAsTree);
    }

    /// <summary>
    /// The chain groups from the left, so each + would add a level to the tree and running it would
    /// recurse some 30,000 deep. The machine keeps its operands on its own stack and needs no such
    /// recursion.
    /// </summary>
    [Fact]
    public void A_chain_too_tall_for_a_tree_stays_on_the_machine()
    {
        var engine = new Machine(new FixedClock());
        engine.load(ExprRig.Compile(string.Concat(Enumerable.Repeat("1+", 30_000)) + "1"));

        Assert.False(engine.RunsAsTree);
        Assert.Equal(30_001L, engine.evaluate(null, null, false));
    }

    [Fact]
    public void The_tallest_tree_compiles_and_runs_on_a_small_thread_stack()
    {
        // Subtraction groups from the left, so 198 operators make a tree about 198 levels tall.
        // Adding operators here would eventually push the program back onto the machine and fail
        // the check that it was compiled.
        var text = string.Concat(Enumerable.Repeat("won - ", 198)) + "1";
        var program = ExprRig.Compile(text);
        var compiled = false;
        object? value = null;
        var thread = new Thread(
            () =>
            {
                var engine = new Machine(new FixedClock());
                compiled = ExprRig.Load(engine, program, "compiled");
                value = engine.evaluate(Global, null, false);
            },
            256 * 1024);

        // The results are carried out of the thread and checked after Join, because a failed
        // assertion on a thread of its own would end the whole test process.
        thread.Start();
        thread.Join();

        Assert.True(compiled);
        // The first won is kept and the other 197 are subtracted, then 1: 4 - 788 - 1 = -785.
        Assert.Equal(4L - (197 * 4L) - 1, value);
    }

    /// <summary>
    /// The offsets follow from the code layout. In the second row the first two reads are at 8 and
    /// 13, and after the first ADD each further read and ADD takes 6 bytes, so the 21st instruction
    /// is the ADD at 72. In the third row the first ADD, at 18, makes 60,000 characters and passes;
    /// the second, at 24, would make 90,000.
    /// </summary>
    [Theory]
    [InlineData("sum(for l in levels : sum(for m in levels : l.stars))", 20, "More than 20 steps at offset")]
    [InlineData("won + won + won + won + won + won + won + won + won + won + won + won", 20, "More than 20 steps at offset 72")]
    [InlineData("t + t + t", 100_000, "Text longer than 65536 characters at offset 24")]
    public void Limits_trip_at_the_same_instruction_in_every_mode(string text, int steps, string fault)
    {
        var program = new EngineParser().parse(text);
        var global = new Dictionary<string, object?>(Global) { ["t"] = new string('t', 30_000) };
        var outcomes = ExprRig.Modes.Select(mode =>
        {
            var engine = new Machine(new FixedClock(), new ExpressionLimits { MaxSteps = steps });
            ExprRig.Load(engine, program, mode);
            return Assert.Throws<ExpressionError>(() => engine.evaluate(global, null, false));
        }).ToList();

        Assert.All(outcomes, error => Assert.True(error.IsLimit));
        Assert.All(outcomes, error => Assert.Contains(fault, error.Message, StringComparison.Ordinal));
        // The full messages must agree, offset included, so a mode that counts steps in blocks
        // still has to name the exact instruction.
        Assert.Single(outcomes.Select(error => error.Message).Distinct());
    }

    [Fact]
    public void Loops_nest_only_to_the_limit_in_compiled_code()
    {
        string Nested(int depth) => Enumerable.Range(0, depth).Aggregate("1", (body, index) => "(for v" + index + " in one : " + body + ")");
        // A single element keeps the work to one pass per loop, so the nesting limit is reached
        // long before the step limit.
        var global = ExprRig.Obj("one", new List<object?> { 1L });
        var engine = new Machine(new FixedClock());

        Assert.True(ExprRig.Load(engine, ExprRig.Compile(Nested(16)), "compiled"));
        Assert.NotNull(engine.evaluate(global, null, false));
        // Loading 17 loops succeeds, since nesting is counted while the loops run; the error comes
        // only from evaluate.
        ExprRig.Load(engine, ExprRig.Compile(Nested(17)), "compiled");
        var error = Assert.Throws<ExpressionError>(() => engine.evaluate(global, null, false));
        Assert.StartsWith("Expression error: Loops nested deeper than 16", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_hot_evaluator_compiles_and_still_ends_at_the_step_limit()
    {
        var evaluator = new ExpressionEvaluator(
            new FixedClock(), "sum(for l in levels : sum(for m in levels : 1))", new ExpressionLimits { MaxSteps = 30 });

        // Asked repeatedly, so that a change in how the evaluator runs the program between calls
        // must leave the outcome alone: null each time and exactly one record for each run.
        for (var run = 0; run < 12; run++)
        {
            Assert.Null(evaluator.evaluate(Global, null, false));
        }

        Assert.Equal(12, log.Records.Count(r => r.Contains("More than 30 steps", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_compiled_comparison_allocates_nothing()
    {
        var engine = new Machine(new FixedClock());
        // Every part is true for this data (won * 2 + 1 is 9, and the conditional gives 7), so no
        // && cuts the evaluation short and each comparison is measured.
        ExprRig.Load(engine, ExprRig.Compile("won >= 3 && a.b > 1 && won * 2 + 1 < 100 && won == 4 && (won > 3 ? 7 : 8) == 7"), "compiled");
        // Runs once before measuring, so that work done only on the first evaluation is not
        // counted.
        engine.evaluate(Global, null, false);

        Assert.Equal(0, Allocations.SteadyState(() =>
        {
            for (var run = 0; run < 100; run++)
            {
                engine.evaluate(Global, null, false);
            }
        }));
    }

    // A name read in several places is read from the data once an evaluation and kept for its other places.
    [Theory]
    [InlineData("won + won * won - won")]
    [InlineData("x == 1 || x == 2")]
    [InlineData("s == \"no\" || s == \"yes\" && s != n")]
    [InlineData("l + (for l in levels : l.stars + won) + won + l")]
    [InlineData("(for m in levels : w + m.stars) + w + w")]
    [InlineData("sum(for l in levels : l.stars * won) + won + a.b + a.b")]
    public void A_name_read_in_several_places_gives_the_machines_value(string text) => SameInEveryMode(text);

    /// <summary>
    /// Spaces around l keep it apart from neighbouring letters, so "wl2" becomes "w l 2" and l
    /// appears more often as a name of its own, the one the local data also defines.
    /// </summary>
    [Fact]
    public void Random_text_gives_one_outcome_in_every_mode() =>
        Gen.String[Gen.Char["()[]+-*/%<>=!&|?:,.\" abfilnsw0123x_"], 0, 40]
            .Select(text => text.Replace("l", " l ", StringComparison.Ordinal))
            .Sample(text => SameInEveryMode(text), iter: 3_000);

    [Fact]
    public void Random_rules_over_the_data_give_one_outcome_in_every_mode()
    {
        // The atoms mix number kinds, text, null, containers and names that may be missing, so
        // many rules fail. That is wanted, as the modes must also agree on failures.
        var atom = OneOf("won", "i", "f", "s", "n", "a.b", "a.c", "a", "levels", "l", "l.stars", "levels[1]", "1", "2.5", "\"3\"", "true", "x");
        var op = OneOf(" + ", " - ", " * ", " / ", " % ", " ** ", " > ", " >= ", " < ", " <= ", " == ", " != ", " && ", " || ");
        // The form picks a shape around the same three parts. With won, * and i, form 1 gives
        // "-won * !i" and form 3 gives "sum(for l in levels : won * i)". Form 4 loops over
        // whatever the left atom is, including things that cannot be looped over.
        var term = Gen.Select(atom, op, atom, Gen.Int[0, 5], (left, middle, right, form) => form switch
        {
            0 => left + middle + right,
            1 => "-" + left + middle + "!" + right,
            2 => "(" + left + " ? " + right + " : " + left + middle + right + ")",
            3 => "sum(for l in levels : " + left + middle + right + ")",
            4 => "(for l in " + left + " : " + right + middle + "l)",
            _ => "len(" + left + ")" + middle + "max(" + right + ")",
        });
        Gen.Select(term, op, term).Select((left, middle, right) => left + middle + right).Sample(text => SameInEveryMode(text), iter: 2_000);

        // Budgets that run out anywhere in such rules, loops and sums included.
        Gen.Select(term, op, term, Gen.Int[1, 80]).Sample((left, middle, right, steps) =>
        {
            var text = "sum(for l in levels : " + left + ") + " + left + middle + right;
            if (TryCompile(text) is not { } program)
            {
                return;
            }

            // With 1 to 80 steps the budget may end before, inside or after the loop. Each mode
            // gets the same limits, so a mode that charges one step too many or too few gives a
            // different outcome.
            var limits = new ExpressionLimits { MaxSteps = steps };
            var outcomes = ExprRig.Modes.Select(mode => ExprRig.Outcome(program, mode, Global, false, limits: limits).Text).ToList();
            Assert.All(outcomes, outcome => Assert.Equal(outcomes[0], outcome));
        }, iter: 2_000);
    }

    /// <summary>
    /// Raw instructions reach sequences the compiler does not write, such as jumps into loops or
    /// unmatched regions, where a tree must either match the machine or be declined.
    /// </summary>
    [Fact]
    public void Random_instructions_give_one_outcome_in_every_mode()
    {
        var instruction = Gen.Int[0, (int)Machine.Op.Count - 1].SelectMany(op => Gen.Int[-14, 14].Select(value => ExprRig.Encode((Machine.Op)op, value)));
        instruction.Array[1, 14].Select(parts => ExprRig.Assemble(parts.SelectMany(part => part).ToArray()))
            .Sample(program => SameInEveryMode(program), iter: 10_000);
    }

    private static Gen<string> OneOf(params string[] choices) => Gen.Int[0, choices.Length - 1].Select(index => choices[index]);

    /// <summary>
    /// Gives null for text that does not compile, so that callers skip it; generated text often has
    /// no program to compare.
    /// </summary>
    private static byte[]? TryCompile(string text)
    {
        try
        {
            return ExprRig.Compile(text);
        }
        catch (ExpressionError)
        {
            return null;
        }
    }

    private static void SameInEveryMode(string text)
    {
        if (TryCompile(text) is { } program)
        {
            SameInEveryMode(program);
        }
    }

    /// <summary>
    /// Runs one program in each mode and compares every outcome with that of the first mode. A
    /// program refused at load is skipped, since it has no outcome.
    /// </summary>
    private static void SameInEveryMode(byte[] program)
    {
        try
        {
            new Machine(new FixedClock()).load(program);
        }
        catch (ExpressionError)
        {
            return;
        }

        foreach (var strict in new[] { false, true })
        {
            var outcomes = ExprRig.Modes.Select(mode => ExprRig.Outcome(program, mode, Global, strict).Text).ToList();
            Assert.All(outcomes, outcome => Assert.Equal(outcomes[0], outcome));
            // The name l is also the loop name used by the generated rules, so with this data
            // their loops meet a name already taken, while a plain l now has a value. Both the
            // error and the value must agree across modes.
            var local = ExprRig.Obj("l", 9L, "w", 1L);
            var withLocal = ExprRig.Modes.Select(mode => ExprRig.Outcome(program, mode, Global, strict, local: local).Text).ToList();
            Assert.All(withLocal, outcome => Assert.Equal(withLocal[0], outcome));
        }
    }
}
