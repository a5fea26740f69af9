/*
 * Checks that ReentranceProtect lets one section run at a time and turns away calls made from
 * inside it. A refused call gets a fallback result, a fixed value or nothing, depending on the
 * overload. The guard field is new for each test because xUnit creates an instance per test, and
 * InSection shows whether a section is running.
 */
using CommonSdk.Utils;

namespace CommonSdk.Tests.Utils;

public sealed class ReentranceProtectTests
{
    private readonly ReentranceProtect guard = new();

    [Fact]
    public void A_call_from_inside_the_section_gets_the_fallback_while_the_outer_section_goes_on()
    {
        var inner = "";
        var fallbacks = 0;

        var outer = guard.Execute(
            () =>
            {
                Assert.True(guard.InSection);
                inner = guard.Execute(() => "inner ran", () => $"fallback {++fallbacks}");
                return "outer done";
            },
            () => "outer fallback");

        Assert.Equal(("outer done", "fallback 1", 1), (outer, inner, fallbacks));
        Assert.False(guard.InSection);
    }

    [Fact]
    public void The_value_form_answers_the_value_when_reentered()
    {
        // The three numbers tell the outcomes apart: 1 would mean the inner section ran, 0 that
        // the outer one was refused, and -1 that only the inner one was.
        var inner = guard.Execute(() => guard.Execute(() => 1, -1), 0);

        Assert.Equal(-1, inner);
    }

    [Fact]
    public void The_action_form_drops_a_reentered_action()
    {
        var log = new List<string>();

        guard.Execute(() =>
        {
            log.Add("outer");
            guard.Execute(() => log.Add("inner"));
            log.Add("after inner");
        });
        // Running the guard once more shows that the refused "inner" action was dropped and not
        // queued for later.
        guard.Execute(() => log.Add("next call"));

        Assert.Equal(["outer", "after inner", "next call"], log);
    }

    [Fact]
    public void A_section_that_throws_leaves_the_guard_idle_and_never_calls_the_fallback()
    {
        var fallbacks = 0;

        var error = Assert.Throws<InvalidOperationException>(() => guard.Execute<int>(
            () => throw new InvalidOperationException("boom"),
            () => ++fallbacks));

        Assert.Equal("boom", error.Message);
        Assert.False(guard.InSection);
        Assert.Equal(0, fallbacks);
        // A guard still marked as busy after the exception would answer 0 here.
        Assert.Equal(2, guard.Execute(() => 2, 0));
    }

    [Fact]
    public void Separate_guards_do_not_block_each_other()
    {
        // The busy mark belongs to the instance; if it were static, the nested call would answer
        // "blocked".
        var other = new ReentranceProtect();

        var result = guard.Execute(() => other.Execute(() => "ran", "blocked"), "outer blocked");

        Assert.Equal("ran", result);
    }
}
