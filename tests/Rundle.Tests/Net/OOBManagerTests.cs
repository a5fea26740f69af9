/*
 * Checks how SimpleOOBManager carries side data on ordinary requests under the "_" member. Sources
 * register under a key; processRequest asks them for a part and adds the answers, and
 * processResponse hands the parts of a reply back by the same keys. The nested Source plays a part
 * that can be silent, filled or failing, and records what it receives. Misuse by the caller raises
 * APIError, while a failure inside a source is contained.
 */
using RundleSdk.Bootstrap.Util;
using RundleSdk.Net;

namespace RundleSdk.Tests.Net;

public class OOBManagerTests
{
    private readonly SimpleOOBManager manager = new();

    [Fact]
    public void Sources_add_copies_of_their_parts_in_registration_order_and_silent_ones_add_nothing()
    {
        var events = new Source { Part = new Dictionary<string, object?> { ["a"] = 12L } };
        manager.register("e", events);
        // This source's part is null, which means it has nothing to say; the empty dictionary of
        // "i" is still an answer and gets its key.
        manager.register("ts", new Source());
        manager.register("i", new Source { Part = new Dictionary<string, object?>() });

        var request = new Dictionary<string, object?> { ["op"] = "x" };
        manager.processRequest(request);
        ((Dictionary<string, object?>)events.Part!)["a"] = 13L;

        var oob = Assert.IsType<Dictionary<string, object?>>(request["_"]);
        Assert.Equal(["e", "i"], oob.Keys);
        // The source's dictionary was changed to 13 after processRequest, so the 12 here proves
        // that the request holds a copy.
        Assert.Equal(12L, ((Dictionary<string, object?>)oob["e"]!)["a"]);
        Assert.Empty((Dictionary<string, object?>)oob["i"]!);
    }

    [Fact]
    public void A_request_no_source_answers_carries_no_out_of_band_member()
    {
        manager.register("ts", new Source());
        var request = new Dictionary<string, object?>();
        manager.processRequest(request);
        // Not even an empty "_" is added when no source has a part.
        Assert.Empty(request);
    }

    [Fact]
    public void A_failing_source_is_skipped_while_the_others_build_and_receive_their_parts()
    {
        // This source throws both when building its part and when receiving one, so the two
        // directions are covered by a single setup.
        var first = new Source { Part = 1L, Throws = true };
        var second = new Source { Part = 2L };
        manager.register("a", first);
        manager.register("b", second);

        var request = new Dictionary<string, object?>();
        manager.processRequest(request);
        Assert.Equal(["b"], ((Dictionary<string, object?>)request["_"]!).Keys);

        // "a" throws on receipt, "b" must still get "y", and "unknown" has no source and is passed
        // over.
        manager.processResponse(Reply(new() { ["a"] = "x", ["b"] = "y", ["unknown"] = "z" }));
        Assert.Equal(["y"], second.Received);
    }

    [Fact]
    public void Replies_without_out_of_band_data_or_with_null_parts_reach_no_source()
    {
        var source = new Source();
        manager.register("ts", source);
        // Three shapes that deliver nothing: no "_" member, a null one, and a null part under a
        // registered key.
        manager.processResponse([]);
        manager.processResponse(new() { ["_"] = null });
        manager.processResponse(Reply(new() { ["ts"] = null }));
        Assert.Empty(source.Received);
    }

    [Fact]
    public void An_out_of_band_member_that_is_not_a_dictionary_is_refused()
    {
        manager.register("ts", new Source());
        // ThrowsAny accepts whatever exception type comes out; unlike the misuse cases, no message
        // is promised here.
        Assert.ThrowsAny<Exception>(() => manager.processResponse(new() { ["_"] = "text" }));
    }

    [Fact]
    public void Unregistering_frees_the_key_and_keeps_the_order_of_the_rest()
    {
        manager.register("a", new Source { Part = 1L });
        manager.register("b", new Source { Part = 2L });
        // A plain .NET Dictionary may reuse the freed slot and list "a" first again. The expected
        // order b, a requires a re-registered key to go to the end.
        manager.unregister("a");
        manager.register("a", new Source { Part = 3L });

        var request = new Dictionary<string, object?>();
        manager.processRequest(request);
        Assert.Equal(["b", "a"], ((Dictionary<string, object?>)request["_"]!).Keys);
    }

    /// <summary>
    /// Pairs the expected message with the name of an action that the switch in
    /// Misuse_raises_a_plain_error maps to a call. A name without an arm of its own falls through
    /// to the null response call, so a new row needs a new arm.
    /// </summary>
    public static TheoryData<string, string> Misuses => new()
    {
        { "null key", "register-null-key" },
        { "null source", "register-null-source" },
        { "key a is already registered", "register-twice" },
        { "null key", "unregister-null-key" },
        { "key z is not registered", "unregister-unknown" },
        { "null request", "request-null" },
        { "request already contains OOB key: _", "request-with-oob" },
        { "null response", "response-null" },
    };

    [Theory]
    [MemberData(nameof(Misuses))]
    public void Misuse_raises_a_plain_error(string message, string misuse)
    {
        // Registered up front so that "register-twice" has a key to collide with. In
        // "request-with-oob" the "_" member is null and still refused: its presence counts, not
        // its value.
        manager.register("a", new Source());
        Action act = misuse switch
        {
            "register-null-key" => () => manager.register(null!, new Source()),
            "register-null-source" => () => manager.register("b", null!),
            "register-twice" => () => manager.register("a", new Source()),
            "unregister-null-key" => () => manager.unregister(null!),
            "unregister-unknown" => () => manager.unregister("z"),
            "request-null" => () => manager.processRequest(null!),
            "request-with-oob" => () => manager.processRequest(new() { ["_"] = null }),
            _ => () => manager.processResponse(null!),
        };
        // Assert.Throws demands exactly APIError, so a derived or built-in argument exception
        // would fail the test.
        Assert.Equal(message, Assert.Throws<APIError>(act).Message);
    }

    [Fact]
    public void The_null_manager_accepts_everything_and_adds_nothing()
    {
        var manager = new NullOOBManager();
        manager.register("a", new Source { Part = 1L });
        var request = new Dictionary<string, object?>();
        manager.processRequest(request);
        manager.processResponse(Reply(new() { ["a"] = 1L }));
        // "z" was never registered; the simple manager raises an error for this call, the null one
        // does not.
        manager.unregister("z");
        Assert.Empty(request);
    }

    private static Dictionary<string, object?> Reply(Dictionary<string, object?> oob) => new() { ["_"] = oob };

    private sealed class Source : OOBSource
    {
        public object? Part { get; set; }

        public bool Throws { get; init; }

        public List<object?> Received { get; } = [];

        /// <summary>
        /// A null Part makes the source silent, and Throws takes precedence over any Part.
        /// </summary>
        public object? oobBuildRequest() => Throws ? throw new InvalidOperationException("broken") : Part;

        public void oobProcessResponse(object? value)
        {
            if (Throws)
            {
                throw new InvalidOperationException("broken");
            }

            Received.Add(value);
        }
    }
}
