/*
 * Checks three configurations that serve settings from memory and answer polls on the spot,
 * without a connection. They differ in where the settings come from: a constructor argument or
 * property, a static set beforehand, or a new empty dictionary on each read. The injectable one
 * works through static members, so its test must reset them afterwards.
 */
using RundleSdk.Configuration;
using RundleSdk.Configuration.V2;

namespace RundleSdk.Tests.Configuration.V2;

/// <summary>The fixed, injectable and null second-generation configurations.</summary>
public sealed class FixedConfigurationV2Tests
{
    [Fact]
    public void The_fixed_configuration_serves_what_it_was_given_and_an_empty_dictionary_for_null()
    {
        var settings = new Dictionary<string, object?> { ["a"] = 1L };

        Assert.Same(settings, new HardcodedConfigurationV2(settings).__rundle);
        Assert.Empty(new HardcodedConfigurationV2(null).__rundle);
        // The initializer runs after the constructor, so the empty dictionary made for null is
        // replaced by settings.
        var fixedOne = new HardcodedConfigurationV2(null) { __rundle = settings, Labels = ["x"] };
        Assert.Same(settings, fixedOne.__rundle);
        Assert.Equal(["x"], fixedOne.Labels);
        Assert.Null(fixedOne.GetConfig("__rundle"));
        Assert.Empty(fixedOne.RootNames);
    }

    [Fact]
    public void Polls_answer_without_a_request_every_time_and_a_missing_callback_is_skipped()
    {
        var results = new List<string>();
        var fixedOne = new HardcodedConfigurationV2();
        var none = new NullConfigurationV2();

        for (var i = 0; i < 2; i++)
        {
            // The fixed configuration reports Changed on each poll, even though nothing changed
            // between the two rounds; the null one reports Unchanged.
            fixedOne.Poll(r => results.Add("fixed " + r), -1);
            none.Poll(r => results.Add("null " + r), 10);
        }

        fixedOne.Poll(null, 0);
        none.Poll(null, 0);
        Assert.Equal(["fixed Changed NONE 0 ", "null Unchanged NONE 0 ", "fixed Changed NONE 0 ", "null Unchanged NONE 0 "], results);
    }

    [Fact]
    public void Only_notify_update_raises_the_change_and_a_throwing_handler_stops_the_rest_and_reaches_the_caller()
    {
        var fixedOne = new HardcodedConfigurationV2();
        var seen = new List<object?>();
        // Raised with no handler attached, which must pass quietly.
        fixedOne.NotifyUpdate();
        fixedOne.ConfigChanged += (s, e) => seen.Add(s == fixedOne && e is not ConfigChangedArgs);
        fixedOne.ConfigChanged += (_, _) => throw new InvalidOperationException("boom");
        fixedOne.ConfigChanged += (_, _) => seen.Add("after");
        // Replacing the settings must raise nothing: if it did, the throwing handler would already
        // fail the test here.
        fixedOne.__rundle = [];

        Assert.Equal("boom", Assert.Throws<InvalidOperationException>(fixedOne.NotifyUpdate).Message);
        // A single entry shows that the handler behind the throwing one was not reached, unlike in
        // the delegating configuration, which carries on past a failure.
        Assert.Equal([true], seen);
    }

    [Fact]
    public void The_null_configuration_hands_out_fresh_empty_settings_and_labels()
    {
        var none = new NullConfigurationV2();
        // Writes into one returned dictionary and one returned list; the next reads must be empty
        // again, so no caller can leave anything behind for another.
        none.__rundle["a"] = 1;
        ((List<string>)none.Labels).Add("x");

        Assert.Empty(none.__rundle);
        Assert.Empty(none.Labels);
        Assert.Null(none.GetConfig("__rundle"));
        Assert.Empty(none.RootNames);
    }

    [Fact]
    public void The_injectable_configuration_serves_the_dictionary_set_beforehand_and_is_reachable_afterwards()
    {
        var settings = new Dictionary<string, object?> { ["a"] = 1L };
        // Has to be set before the constructor runs, as the object takes its settings from this
        // static.
        InjectableHardcodedConfigurationV2.Settings = settings;
        try
        {
            var created = new InjectableHardcodedConfigurationV2();

            Assert.Same(settings, created.__rundle);
            Assert.Same(created, InjectableHardcodedConfigurationV2.instance);
        }
        finally
        {
            // Both statics outlive the test and would leak its settings and object into later
            // ones.
            InjectableHardcodedConfigurationV2.Settings = null;
            InjectableHardcodedConfigurationV2.instance = null;
        }
    }
}
