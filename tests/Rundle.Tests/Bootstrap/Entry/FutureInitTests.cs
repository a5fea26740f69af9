/*
 * Starts the SDK through the Init overload that returns a future, with a shared common injector
 * and a headless host supplying the frames. The future stays open until the scripted handshake has
 * ended and the host has been stepped, and it then carries either no exception or the start
 * failure. The statics are reset on both sides of each test, and the host is disposed last.
 */
using CommonSdk.Injection;
using Platform.Facts;
using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Tests.Rigs;
using TestSupport;
using static RundleSdk.Tests.Bootstrap.Entry.EntryRig;

namespace RundleSdk.Tests.Bootstrap.Entry;

[Collection(CurrentManagerCollection.Name)]
public sealed class FutureInitTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly ICommonInjector common;

    public FutureInitTests()
    {
        DesktopFacts.Register(host.Runtime.Native);
        common = CommonInjector.Create((CommonSdk.Injection.Scope?)null);
        Rundle.ResetStatics();
    }

    public void Dispose()
    {
        Rundle.ResetStatics();
        Current.LogManager = null;
        host.Dispose();
    }

    [Theory]
    [InlineData("succeed", null)]
    [InlineData("fail", "Rundle API failed to start")]
    public void The_future_ends_with_the_handshake_and_fails_when_it_failed(string script, string? error)
    {
        ScriptedBootstrap.Script = script;
        var descriptor = NewDescriptor();

        var future = Rundle.Init(descriptor, "future", common);
        // Init must return before the handshake has ended, so the future is checked once before
        // any frame runs.
        Assert.False(future.IsDone);
        NextFrame();
        host.Step(3);

        Assert.True(future.IsDone);
        // For "succeed" there is no exception, so the null-conditional read gives null, which
        // matches the null in the test data.
        Assert.Equal(error, future.Exception?.Message);
        // Init adds the user id resolver binding to the caller's own "di" dictionary, whatever the
        // outcome of the handshake.
        Assert.Equal(Rundle.SdkUserIdResolver, ((Dictionary<string, object?>)descriptor["di"]!)[Rundle.UserIdResolverService]);
    }

    [Fact]
    public void A_descriptor_without_a_di_dictionary_is_refused()
    {
        var descriptor = NewDescriptor();
        // The key is present but holds a string, so the refusal rests on the value's type. No
        // instance may be left registered under the null name afterwards.
        descriptor["di"] = "none";

        Assert.ThrowsAny<Exception>(() => Rundle.Init(descriptor, null, common));
        Assert.Null(Rundle.GetAPI(null));
    }
}
