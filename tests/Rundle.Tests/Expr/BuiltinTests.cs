/*
 * Runs expressions that call the built-in functions and compares the results as text that names
 * the kind, so int 3 and double 3 differ. ExprRig.Run executes each program in three modes and
 * fails if their outcomes differ, so one row here checks all three. Time comes from a FixedClock
 * of epoch milliseconds plus a zone offset. now() returns the clock's number as it is and nowUTC()
 * takes the offset off: 345,600,000 - 7,200,000 = 338,400,000.
 */
using RundleSdk.Expr;

namespace RundleSdk.Tests.Expr;

/// <summary>The functions an expression can call: length, aggregates, clock and calendar values, presence.</summary>
public sealed class BuiltinTests
{
    /// <summary>
    /// Milliseconds, the unit of the clock and of the timeOf results.
    /// </summary>
    private const long Hour = 3_600_000;
    private const long Day = 24 * Hour;

    /// <summary>
    /// The lists differ in what their elements are: "digits" holds a text that converts to a
    /// number, "nulls" an element that does not, and "path" an object at index 3 behind three plain
    /// numbers.
    /// </summary>
    private static Dictionary<string, object?> Data() => ExprRig.Obj(
        "three", new List<object?> { 1L, 2L, 3L },
        "empty", new List<object?>(),
        "nothing", ExprRig.Obj(),
        "d", ExprRig.Obj("x", 1L, "y", 2.5),
        "digits", new List<object?> { "4", 1L },
        "nulls", new List<object?> { 1L, null },
        "flags", new List<object?> { 1L, true },
        "mixed", new List<object?> { 1L, 0L },
        "nan", new List<object?> { 1.0, double.NaN },
        "path", ExprRig.Obj("to", new List<object?> { 0L, 1L, 2L, ExprRig.Obj("x", 1L) }));

    /// <summary>
    /// diff and quotient fold from the first element: 10 - 5 - 3.33 = 1.67 and 10 / 20 / 30 =
    /// 0.0167. Over an empty list sum gives 0, prod 1, min the largest double and max the lowest,
    /// while avg gives NaN. Both and(empty) and or(empty) are false, since their || is false. A
    /// surplus argument is ignored, so sum(three, 99) is 6, and a missing one gives null.
    /// </summary>
    [Theory]
    [InlineData("len(three)", "int 3")]
    [InlineData("len(nothing)", "int 0")]
    [InlineData("len(\"abc\")", "int 3")]
    [InlineData("len(42)", "int 1")]
    [InlineData("len(null)", "int 1")]
    [InlineData("len()", "int 0")]
    [InlineData("sum(empty)", "double 0")]
    [InlineData("prod(empty)", "double 1")]
    [InlineData("avg(empty)", "double NaN")]
    [InlineData("min(empty)", "double 1.7976931348623157E+308")]
    [InlineData("max(empty)", "double -1.7976931348623157E+308")]
    [InlineData("and(empty) || or(empty)", "false")]
    [InlineData("sum(5)", "double 5")]
    [InlineData("sum(d)", "double 3.5")]
    [InlineData("sum(digits)", "double 5")]
    [InlineData("diff(for x in three : 10 / x)", "double 1.6666666666666665")]
    [InlineData("quotient(for x in three : x * 10)", "double 0.016666666666666666")]
    [InlineData("avg(three)", "double 2")]
    [InlineData("max(nan)", "double NaN")]
    [InlineData("and(flags)", "true")]
    [InlineData("and(mixed)", "false")]
    [InlineData("or(mixed)", "true")]
    [InlineData("sum(three, 99)", "double 6")]
    [InlineData("sum()", "null")]
    [InlineData("and(three)", "true")]
    public void Functions_give_their_values_and_tolerate_wrong_counts_outside_strict_mode(string text, string expected) =>
        Assert.Equal(expected, ExprRig.Describe(ExprRig.Run(text, Data())));

    /// <summary>
    /// A null element fails the whole sum, unlike the text "4" in "digits". A period that is not
    /// text appears as an empty name in the message, as dayOf(1) shows.
    /// </summary>
    [Theory]
    [InlineData("sum(nulls)", "Cannot convert null to a number")]
    [InlineData("sum(\"abc\")", "Argument to sum not an array, object, or number")]
    [InlineData("timeOf(\"hour\")", "Unable to evaluate 'time' of 'hour'!")]
    [InlineData("monthOf(\"day\")", "Unable to evaluate 'month' of 'day'!")]
    [InlineData("weekOf(\"week\")", "Unable to evaluate 'week' of 'week'!")]
    [InlineData("dayOf(1)", "Unable to evaluate 'day' of ''!")]
    public void Aggregates_of_unusable_elements_and_unknown_periods_fail(string text, string message) =>
        Assert.Equal("Expression error: " + message, Assert.Throws<ExpressionError>(() => ExprRig.Run(text, Data())).Message);

    /// <summary>
    /// "local" exists only in the local table, so its row passes only if that table is searched
    /// too. An index past the end and a malformed path such as "[" both give false instead of an
    /// error.
    /// </summary>
    [Theory]
    [InlineData("path.to[3].x", true)]
    [InlineData("path.to[9].x", false)]
    [InlineData("three", true)]
    [InlineData("local", true)]
    [InlineData("d.z", false)]
    [InlineData("[", false)]
    public void The_function_form_of_defined_looks_up_a_dotted_path_in_the_global_then_the_local_data(string path, bool found)
    {
        // The compiler turns defined(…) into its own test, so the call is made by renaming one of the same length.
        var program = ExprRig.Compile("definex(\"" + path + "\")");
        // Both names have seven bytes, so overwriting one with the other moves nothing in the
        // program and its offsets still hold. If the name were not found, the slice at -1 would
        // throw and the test would fail.
        var at = program.AsSpan().IndexOf("definex"u8);
        "defined"u8.CopyTo(program.AsSpan(at));
        // ExprRig.Run compiles from text and could not take the patched bytes, so the engine is
        // loaded directly.
        var engine = new RundleSdk.Expr.Engine(new FixedClock());
        engine.load(program);

        Assert.Equal(found, engine.evaluate(Data(), ExprRig.Obj("local", 1L), false));
    }

    /// <summary>
    /// Outside strict mode the same calls succeed: now(1) gives the clock and timeOf() gives 0.
    /// </summary>
    [Fact]
    public void Strict_mode_refuses_a_wrong_argument_count()
    {
        Assert.Equal("Expression error: Wrong # arguments to now: 1", Assert.Throws<ExpressionError>(() => ExprRig.Run("now(1)", strict: true)).Message);
        Assert.Equal("Expression error: Wrong # arguments to timeOf: 0", Assert.Throws<ExpressionError>(() => ExprRig.Run("timeOf()", strict: true)).Message);
    }

    // 1970-01-05 00:00 UTC, a Monday, on a device two hours east of Greenwich.
    [Theory]
    [InlineData("now()", "long 345600000")]
    [InlineData("now(1)", "long 345600000")]
    [InlineData("nowUTC()", "long 338400000")]
    [InlineData("timeOfDay()", "long 7200000")]
    [InlineData("timeOfDayUTC()", "long 0")]
    [InlineData("timeOf()", "int 0")]
    [InlineData("timeOf(\"day\")", "double 7200000")]
    [InlineData("hourOf(\"day\")", "double 2")]
    [InlineData("dayOf(\"week\")", "double 1")]
    [InlineData("timeOf(\"week\")", "double 93600000")]
    [InlineData("dayOf(\"fortnight\")", "double 8")]
    [InlineData("monthOf(\"epoch\")", "double 0")]
    [InlineData("weekOf(\"epoch\")", "double 0")]
    [InlineData("dayOf(\"epoch\")", "double 4")]
    [InlineData("hourOf(\"epoch\")", "double 98")]
    [InlineData("dayOf(\"month\")", "double 4")]
    [InlineData("hourOf(\"month\")", "double 98")]
    [InlineData("weekOf(\"month\")", "double 0")]
    [InlineData("dayOf(\"year\")", "double 4")]
    [InlineData("weekOf(\"year\")", "double 0")]
    [InlineData("monthOf(\"year\")", "double 0")]
    public void Clock_and_calendar_values_read_local_time(string text, string expected) =>
        Assert.Equal(expected, ExprRig.Describe(ExprRig.Run(text, clock: new FixedClock(4 * Day, 2 * Hour))));

    [Fact]
    public void A_clock_outside_the_calendar_fails_the_calendar_values_only()
    {
        // This many milliseconds lies far past the last year a .NET date can hold. now() needs no
        // date and still returns the number.
        var clock = new FixedClock(long.MaxValue / 2);

        Assert.StartsWith("Expression error: Clock ", Assert.Throws<ExpressionError>(() => ExprRig.Run("dayOf(\"month\")", clock: clock)).Message, StringComparison.Ordinal);
        Assert.Equal(long.MaxValue / 2, ExprRig.Run("now()", clock: clock));
    }

    /// <summary>
    /// The epoch began on a Thursday, so a clock two days on stands on Saturday, one day before the
    /// first Sunday, where week 0 starts.
    /// </summary>
    [Fact]
    public void The_epoch_week_before_the_first_sunday_is_minus_one() =>
        Assert.Equal(-1.0, ExprRig.Run("weekOf(\"epoch\")", clock: new FixedClock(2 * Day)));

    [Fact]
    public void The_last_day_of_a_month_at_noon_is_thirty_days_and_a_half_into_it()
    {
        var noon = new DateTimeOffset(2025, 1, 31, 12, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();

        // timeOf gives a double, so it is converted to compare with the long sum. Thirty full days
        // precede the 31st, and noon adds twelve hours.
        Assert.Equal((30 * Day) + (12 * Hour), Convert.ToInt64(ExprRig.Run("timeOf(\"month\")", clock: new FixedClock(noon))));
    }

    /// <summary>
    /// The first Sunday is the 5th, so days 1 to 4 are week -1, the 5th opens week 0 and the 12th,
    /// seven days later, week 1.
    /// </summary>
    [Theory]
    [InlineData(1, -1.0)]
    [InlineData(4, -1.0)]
    [InlineData(5, 0.0)]
    [InlineData(12, 1.0)]
    public void Weeks_of_a_month_that_starts_on_a_wednesday_count_from_its_first_sunday(int day, double week)
    {
        // October 2025 begins on a Wednesday.
        var at = new DateTimeOffset(2025, 10, day, 9, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();

        Assert.Equal(week, ExprRig.Run("weekOf(\"month\")", clock: new FixedClock(at)));
    }
}
