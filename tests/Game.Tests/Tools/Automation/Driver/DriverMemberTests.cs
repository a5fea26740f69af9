/*
 * Each test builds the search tests' scene, asks the driver for the record of the object that
 * carries a Probe, and sends that record back with a JSON description of the member to use. The
 * reply is checked as text, and the Probe is then read straight from the scene to see what really
 * changed. Theories cover the good case next to its failures, so each error text is tied to one
 * kind of bad input.
 */
namespace Game.Tests.Tools.Automation.Driver;

/// <summary>Reading, writing and calling members of registered component types, and the error of each failure.</summary>
public sealed class DriverMemberTests
{
    /// <summary>
    /// Components are named by full type name, namespace included.
    /// </summary>
    private const string ProbeType = "Game.Tests.Tools.Automation.Driver.Probe";

    [Theory]
    [InlineData("label", "plain")]
    [InlineData("Count", "3")]
    [InlineData("inner", """{"depth":1.5}""")]
    [InlineData("inner.depth", "1.5")]
    [InlineData("missing", "error:componentNotFound")]
    [InlineData("nothing", "error:componentNotFound")]
    [InlineData("inner.nothing", "error:componentNotFound")]
    public void Reading_a_member_gives_text_plainly_and_other_values_as_json(string property, string expected)
    {
        using var rig = DriverSearchTests.Scene();

        // A dot walks into a member's value: "inner" gives the whole object as JSON, "inner.depth"
        // just 1.5. Text comes back without quotes.
        Assert.Equal(expected, rig.Ask($"getObjectComponentProperty;{Probe(rig)};{Member(ProbeType, property)}"));
    }

    [Theory]
    [InlineData("label", "abc", "valueSet", "abc:3")]
    [InlineData("Count", "12", "valueSet", "plain:12")]
    [InlineData("Count", "twelve", "error:propertyCannotBeSet", "plain:3")]
    [InlineData("nothing", "1", "error:propertyNotFound", "plain:3")]
    public void Writing_a_member_takes_text_literally_and_parses_other_types(string property, string value, string reply, string after)
    {
        using var rig = DriverSearchTests.Scene();

        Assert.Equal(reply, rig.Ask($"setObjectComponentProperty;{Probe(rig)};{Member(ProbeType, property)};{value}"));
        var probe = ProbeOf(rig);
        // The state is compared as label and count together, so a refused write must leave
        // "plain:3": "twelve" does not parse as a number and changes nothing.
        Assert.Equal(after, $"{probe.label}:{probe.Count}");
    }

    [Theory]
    [InlineData("Take", "3?word", "methodInvoked", "3:word")]
    [InlineData("Take", "3", "error:incorrectNumberOfParameters", "")]
    [InlineData("Take", "three?word", "error:failedToParseMethodArguments", "")]
    [InlineData("Nothing", "", "error:methodNotFound", "")]
    [InlineData("SendMessage", "OnMouseDown", "error:methodNotFound", "")]
    [InlineData("GetComponent", "", "error:methodNotFound", "")]
    public void Calling_a_method_passes_numbers_and_words_by_position(string method, string parameters, string reply, string calls)
    {
        using var rig = DriverSearchTests.Scene();

        // "?" parts the arguments. "3?word" becomes 3 and "word", which the Probe records as
        // "3:word"; "3" alone is one argument short, and "three" fails to parse. SendMessage and
        // GetComponent are refused just like a name that does not exist.
        Assert.Equal(reply, rig.Ask($"callComponentMethodForObject;{Probe(rig)};{Action(ProbeType, method, parameters)}"));
        Assert.Equal(calls, string.Join(",", ProbeOf(rig).Calls));
    }

    [Theory]
    [InlineData("{", "{\"component\":\"x\"}", "error:couldNotParseJsonString")]
    [InlineData("error:notFound", "{\"component\":\"x\"}", "error:objectNotFound")]
    [InlineData("{\"id\":1}", "{\"component\":\"" + ProbeType + "\",\"method\":\"Take\",\"parameters\":\"\"}", "error:componentNotFound")]
    [InlineData("PROBE", "{\"component\":\"Engine.Core.Transform\",\"method\":\"Translate\",\"parameters\":\"\"}", "error:componentNotFound")]
    [InlineData("PROBE", "{\"component\":\"" + ProbeType + "\",\"method\":\"Take\"}", "error:componentNotFound")]
    [InlineData("CANVAS", "{\"component\":\"" + ProbeType + "\",\"method\":\"Take\",\"parameters\":\"\"}", "error:methodNotFound")]
    public void Bad_records_unregistered_types_and_missing_objects_answer_their_errors(string obj, string action, string reply)
    {
        using var rig = DriverSearchTests.Scene();
        // Attribute arguments must be constants, but object records exist only once the scene
        // runs, so the placeholders are swapped for real records here. Cases without a placeholder
        // pass through unchanged.
        obj = obj.Replace("PROBE", Probe(rig), StringComparison.Ordinal).Replace("CANVAS", rig.Ask("findObjectByName;Canvas"), StringComparison.Ordinal);

        Assert.Equal(reply, rig.Ask($"callComponentMethodForObject;{obj};{action}"));
    }

    [Fact]
    public void A_class_method_takes_the_text_after_the_bar_and_the_player_state_is_written_as_json()
    {
        using var rig = DriverSearchTests.Scene();
        // Set before the request, as GetUserState below answers with what this function returns.
        rig.Driver.UserStateSource = () => new() { ["coins"] = 40L, ["name"] = "pip" };

        // The text after the bar holds a ";" and must still arrive whole, not cut as a further
        // field.
        Assert.Equal("Call class method success", rig.Ask($"CallClassMethod;Other/Button;{ProbeType};Shout|hello;there"));
        Assert.Equal("hello;there", string.Join(",", ProbeOf(rig).Calls));
        Assert.Equal("""{"coins":40,"name":"pip"}""", rig.Ask("GetUserState;ignored"));
        // The reply is the text carried in the record that was sent.
        Assert.Equal("Play", rig.Ask("""getText;{"name":"x","text":"Play"}"""));
    }

    /// <summary>
    /// The reply is the object's JSON record, ready to be placed in a later request.
    /// </summary>
    private static string Probe(DriverRig rig) => rig.Ask("findObjectByName;Other/Button");

    /// <summary>
    /// Goes through the scene and not the driver, so a wrong reply cannot hide a wrong state.
    /// </summary>
    private static Probe ProbeOf(DriverRig rig) =>
        rig.Host.Runtime.Scenes.ActiveScene.RootObjects.Single(o => o.Name == "Other").Children[0].GetComponent<Probe>()!;

    /// <summary>
    /// With two dollar signs, only doubled braces insert a value; single ones are plain JSON.
    /// </summary>
    private static string Member(string component, string property) =>
        $$"""{"component":"{{component}}","property":"{{property}}"}""";

    /// <summary>
    /// Values go in unescaped, so the parameters must not contain quotes or backslashes.
    /// </summary>
    private static string Action(string component, string method, string parameters) =>
        $$"""{"component":"{{component}}","method":"{{method}}","parameters":"{{parameters}}"}""";
}
