/*
 * Checks which user id the two resolvers report: a start-up `crm.userId`, an id given to
 * `SetUserId`, or a fallback from the identity delegate or the device. `Make` builds either
 * resolver over a fresh environment, so one theory can hold both to the same rule. `ResolveOrFail`
 * turns the callback style of `Resolve` into a return value, which works because the callback has
 * run by the time `Resolve` returns.
 */
using RundleSdk.Bootstrap;
using RundleSdk.Crm.V3.Id;

namespace RundleSdk.Tests.Crm.V3;

public sealed class UserIdResolverTests
{
    public static TheoryData<bool, bool> Platforms => new() { { true, false }, { true, true }, { false, false }, { false, true } };

    [Theory]
    [MemberData(nameof(Platforms))]
    public void A_start_up_id_wins_on_every_platform(bool sdkResolver, bool mobile)
    {
        // A fallback of "pelham" is on offer in the mobile and SDK cases, so getting "abc" shows
        // precedence and not a lack of choice.
        var resolver = Make(sdkResolver, mobile, Startup(new() { ["userId"] = "abc" }), () => "pelham");

        Assert.Equal("abc", ResolveOrFail(resolver));
    }

    [Theory]
    [InlineData(true, "pelham")]
    [InlineData(false, "device")]
    public void Without_one_the_default_resolver_falls_back_on_the_platforms_identifier(bool mobile, string expected)
    {
        // This start-up has a `crm` section without a `userId`; the empty one further down has no
        // section at all. Both must lead to the fallback.
        var startup = new Dictionary<string, object?> { ["crm"] = new Dictionary<string, object?> { ["url"] = "u" } };

        Assert.Equal(expected, ResolveOrFail(Make(false, mobile, startup, null)));
        Assert.Equal(expected, ResolveOrFail(Make(false, mobile, [], null)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_id_is_announced_once_and_an_empty_one_falls_back(bool sdkResolver)
    {
        // Mobile is fixed to true so that both resolvers fall back on "pelham" and one assertion
        // serves both.
        var resolver = Make(sdkResolver, true, Startup(new() { ["userId"] = "abc" }), () => "pelham");
        var heard = new List<(object? Sender, string? Id)>();
        resolver.OnUserIdChange += (sender, e) => heard.Add((sender, e.UserId));

        resolver.SetUserId("xyz");
        resolver.SetUserId("xyz");
        // The id is read before it is cleared, because the next call replaces it.
        var changed = ResolveOrFail(resolver);
        resolver.SetUserId(string.Empty);

        Assert.Equal("xyz", changed);
        // Three calls give two events: the repeated "xyz" is silent, while the change to empty is
        // announced. The fallback is then "pelham", not the start-up "abc", which the first call
        // replaced.
        Assert.Equal([(resolver, "xyz"), (resolver, string.Empty)], heard);
        Assert.Equal("pelham", ResolveOrFail(resolver));
    }

    [Fact]
    public void Setting_an_id_without_subscribers_still_keeps_it()
    {
        var resolver = Make(false, false, [], null);

        resolver.SetUserId("later");

        Assert.Equal("later", ResolveOrFail(resolver));
    }

    [Fact]
    public void The_sdk_resolver_asks_the_identity_sdk_afresh_and_reports_its_failures()
    {
        string? identifier = "first";
        var reads = 0;
        // The delegate reads the captured variable, so later assignments to `identifier` reach the
        // resolver.
        var resolver = new RundleSDKUserIdResolver(Environment([]), () =>
        {
            reads++;
            return identifier;
        });
        identifier = "second";

        var ids = new List<string>();
        var failures = new List<Exception>();
        resolver.Resolve(ids.Add, failures.Add);
        identifier = null;
        resolver.Resolve(ids.Add, failures.Add);
        resolver.Resolve(null, failures.Add);

        Assert.Equal("first", resolver.ResolvedId);
        Assert.Equal(["second"], ids);
        Assert.Single(failures);
        // One read in the constructor, which fixes `ResolvedId` at "first", and one for each
        // `Resolve` with a callback. The `Resolve` given no id callback neither reads nor fails.
        Assert.Equal(3, reads);
    }

    [Fact]
    public void Without_an_identity_sdk_the_sdk_resolver_fails_instead_of_answering_no_id()
    {
        var resolver = new RundleSDKUserIdResolver(Environment([]));
        Exception? failure = null;

        resolver.Resolve(_ => Assert.Fail("no id expected"), e => failure = e);

        Assert.IsType<InvalidOperationException>(failure);
        Assert.Null(resolver.ResolvedId);
    }

    private static Dictionary<string, object?> Startup(Dictionary<string, object?> crm) => new() { ["crm"] = crm };

    private static DefaultEnvironment Environment(Dictionary<string, object?> startup)
    {
        var environment = new DefaultEnvironment();
        environment.Init(startup);
        return environment;
    }

    private static UserIdResolver Make(bool sdkResolver, bool mobile, Dictionary<string, object?> startup, Func<string?>? identity)
    {
        if (sdkResolver)
        {
            return new RundleSDKUserIdResolver(Environment(startup), identity);
        }

        var services = new DeviceServices(mobile);
        services.Device.Pelham = "pelham";
        services.Device.DeviceIdentifier = "device";
        return new DefaultUserIdResolver(Environment(startup), services);
    }

    private static string ResolveOrFail(UserIdResolver resolver)
    {
        string? id = null;
        resolver.Resolve(value => id = value, e => Assert.Fail(e.Message));
        // If neither callback ran, `id` is still null and this assertion fails.
        return Assert.IsType<string>(id);
    }
}
