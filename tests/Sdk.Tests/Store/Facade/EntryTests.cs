/*
 * Checks the static entry point of the store kit: Init fills the injector scope once, and Service
 * depends on that having happened. Each test opens its own headless host.
 */
using CommonSdk.Injection;
using Sdk.Store.Client;
using Sdk.Store.Facade;
using TestSupport;

namespace Sdk.Tests.Store.Facade;

public sealed class EntryTests
{
    [Fact]
    public void A_second_init_in_the_same_scope_keeps_the_first_settings()
    {
        using var host = new HeadlessHost();

        EngineStorekitService.Init(null, null, StorekitSettingsBuilder.Create().UseFakeStorekit(true).Build());
        EngineStorekitService.Init(null, null, StorekitSettingsBuilder.Create().UseFakeStorekit(false).Build());

        var injector = Assert.IsType<StorekitInjector>(InjectorScope.GetInjector<IServiceInjector<IStorekitStore>>());
        Assert.Equal(StorekitStore.Fake, injector.Store);
        // Writing an entry makes the storage create its folder under the host's persistent data
        // path, which the next assertion looks for.
        injector.PendingStorage["sku"] = "{}";
        Assert.True(Directory.Exists(Path.Combine(host.Runtime.App.PersistentDataPath, "com.orbwell.rundle", "LocalDictionary")));
    }

    [Fact]
    public void The_service_before_init_fails()
    {
        using var host = new HeadlessHost();

        Assert.Throws<InvalidOperationException>(() => EngineStorekitService.Service);
    }
}
