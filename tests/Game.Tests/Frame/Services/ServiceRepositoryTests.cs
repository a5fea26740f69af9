/*
 * Checks the service repository: how registry rows map interfaces to classes, when instances are
 * created, and what happens to rows and classes that do not fit. A test registers rows, asks for
 * services through the static methods, and compares instances, the creation log and the host's log
 * lines. Mapping and creating are separate steps: marked rows are created during registration, the
 * others on first request. The last two tests read the registry asset that ships with the game.
 */
using Game.Core.Frame.Services;
using TestSupport;

namespace Game.Tests.Frame.Services;

public sealed class ServiceRepositoryTests : IDisposable
{
    /// <summary>
    /// Rows carry full type names; both names in a test row get this namespace in front.
    /// </summary>
    private const string Prefix = "Game.Tests.Frame.Services.";

    /// <summary>
    /// A field initializer runs before the constructor body, so the engine exists by the time the
    /// constructor asks for the repository instance.
    /// </summary>
    private readonly HeadlessHost host = new();

    /// <summary>
    /// The fixture classes live in the test assembly, which must be added as a source before their
    /// names can be resolved.
    /// </summary>
    public ServiceRepositoryTests() => Repository.AddTypeSource(typeof(ServiceRepositoryTests).Assembly);

    public void Dispose() => host.Dispose();

    private static ServiceRepository Repository => ServiceRepository.Instance;

    /// <summary>
    /// Reads the same per-engine feature that the fixtures write to; if nothing was constructed
    /// yet, the lookup creates an empty log.
    /// </summary>
    private List<string> Created => host.Runtime.GetFeature(static _ => new CreationLog()).Created;

    [Fact]
    public void RegistrationMapsEveryRowBeforeCreatingTheMarkedOnesInOrder()
    {
        Repository.Register(Registry(
            ("IBetaService", "Beta", true),
            ("IAlphaService", "Alpha", true),
            ("IGammaService", "Gamma", false)));

        // Beta's constructor asks for Gamma, which is mapped later in the list and so is created inside it.
        Assert.Equal(["Gamma", "Beta", "Alpha"], Created);
        var beta = Assert.IsType<Beta>(ServiceRepository.GetService<IBetaService>());
        Assert.Same(ServiceRepository.GetService<IGammaService>(), beta.Gamma);
        // The requests above returned stored instances, so the count is still 3.
        Assert.Equal(3, Created.Count);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void UnmarkedServicesAreCreatedOnFirstUseOnlyAndOnce()
    {
        Repository.Register(Registry(("IAlphaService", "Alpha", false), ("IGammaService", "Gamma", false)));
        Assert.Empty(Created);
        // Listing services does not create them: the rows are mapped, but the list stays empty
        // until the first request.
        Assert.Empty(ServiceRepository.GetAllServices<SharedService>());

        var first = ServiceRepository.GetService<IAlphaService>();
        Assert.Same(first, ServiceRepository.GetService<IAlphaService>());
        Assert.Equal(["Alpha"], Created);
        Assert.Equal([first!], ServiceRepository.GetAllServices<SharedService>());
    }

    [Fact]
    public void AnInterfaceWithoutAClassGivesNothingAndCreatesNothing()
    {
        Assert.Null(ServiceRepository.GetService<IAlphaService>());
        // Asked twice, to show that a miss neither throws nor leaves anything behind that changes
        // the second answer.
        Assert.Null(ServiceRepository.GetService<IAlphaService>());
        Assert.Empty(ServiceRepository.GetAllServices<IAlphaService>());
        Assert.Empty(Created);
    }

    [Fact]
    public void SetInstanceReplacesACreatedServiceAndKeepsItsPlace()
    {
        Repository.Register(Registry(("IAlphaService", "Alpha", true), ("IGammaService", "Gamma", true)));
        var behaviour = new Alpha();

        Repository.SetInstance<IAlphaService>(behaviour);

        Assert.Same(behaviour, ServiceRepository.GetService<IAlphaService>());
        // The replacement is listed where the old Alpha was, ahead of Gamma, rather than at the
        // end.
        Assert.Equal([behaviour, ServiceRepository.GetService<IGammaService>()!], ServiceRepository.GetAllServices<SharedService>());
    }

    [Fact]
    public void ALaterRowForTheSameInterfaceWinsAndCreatesOnce()
    {
        Repository.Register(Registry(("IAlphaService", "Gamma", true), ("IAlphaService", "Alpha", true)));

        Assert.Equal(["Alpha"], Created);
    }

    [Fact]
    public void RowsNamingMissingTypesAreSkippedWithOneShortWarningAndNamedInOnePlainMessage()
    {
        // The first row lacks its interface and the third its class. Both are skipped, and the
        // valid row between them is still created.
        Repository.Register(Registry(
            ("IMissingService", "Alpha", true),
            ("IAlphaService", "Alpha", true),
            ("IGammaService", "MissingClass", true)));

        Assert.Equal(["Alpha"], Created);
        Assert.Null(ServiceRepository.GetService<IGammaService>());
        var warning = Assert.Single(host.LogLines, l => l.StartsWith("[Warning] Services:", StringComparison.Ordinal));
        Assert.Equal("[Warning] Services: Skipped 2 service registry rows whose types this build lacks.", warning);
        var rows = Assert.Single(host.LogLines, l => l.Contains("IMissingService", StringComparison.Ordinal));
        // Levelled log lines start with a tag such as [Warning]; the line that names the skipped
        // rows must have none.
        Assert.False(rows.StartsWith('['), rows);
        Assert.Contains("MissingClass", rows, StringComparison.Ordinal);
    }

    [Fact]
    public void A_row_whose_class_is_not_its_interface_is_skipped_and_an_error_only_when_named_in_full()
    {
        // With the prefix, this full name matches no type, so only the simple name leads to Gamma.
        // Gamma is not an IAlphaService, and after such a loose match the row is dropped without
        // an error.
        Repository.Register(Registry(("IAlphaService", "Other.Namespace.Gamma", true)));
        Assert.DoesNotContain(host.LogLines, l => l.StartsWith("[Error]", StringComparison.Ordinal));

        // Now the full name matches Gamma exactly, so the mismatch counts as a mistake in the row
        // and is logged as one error. The row is skipped here too, and registration does not
        // throw.
        Repository.Register(Registry(("IAlphaService", "Gamma", true)));

        Assert.Empty(Created);
        Assert.Null(ServiceRepository.GetService<IAlphaService>());
        Assert.Single(host.LogLines, l => l.StartsWith("[Error] Services:", StringComparison.Ordinal) && l.Contains("is not a", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(typeof(NoDefaultConstructor), "no public parameterless constructor")]
    [InlineData(typeof(NotShared), "is not a SharedService")]
    [InlineData(typeof(SelfAsking), "circular")]
    public void ABadClassFailsEveryRequestAndIsNeverStored(Type classType, string message)
    {
        // Registering a bad class does not throw; the failure appears when the service is
        // requested.
        Repository.Register<IBrokenService>(classType);

        // The second attempt must fail with the same message, which shows that the first left no
        // half-made instance and no lasting "being created" mark that would change the reason.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            var error = Assert.Throws<InvalidOperationException>(() => ServiceRepository.GetService<IBrokenService>());
            Assert.Contains(message, error.Message, StringComparison.Ordinal);
        }

        Assert.Empty(ServiceRepository.GetAllServices<SharedService>());
    }

    [Fact]
    public void GetAllServicesListsEveryCreatedImplementerInStoreOrder()
    {
        // Rows are listed as Gamma, Alpha, Beta, but Alpha is requested first. The result follows
        // the order of creation, and Beta is missing because nobody asked for it.
        Repository.Register(Registry(("IGammaService", "Gamma", false), ("IAlphaService", "Alpha", false), ("IBetaService", "Beta", false)));
        var alpha = ServiceRepository.GetService<IAlphaService>();
        var gamma = ServiceRepository.GetService<IGammaService>();

        Assert.Equal([alpha!, gamma!], ServiceRepository.GetAllServices<SharedService>());
        // The type argument filters the list: only created services that implement it are
        // returned.
        Assert.Equal([gamma!], ServiceRepository.GetAllServices<IGammaService>());
    }

    [Fact]
    public void TheBuildRegistryLoadsAndNamesEveryRowByFullName()
    {
        var asset = Engine.Assets.Resources.Load<SerializedRegistry>(SerializedRegistry.AssetPath);

        Assert.NotNull(asset);
        Assert.NotEmpty(asset.registry);
        Assert.All(asset.registry, row =>
        {
            Assert.StartsWith("Game.", row.interfaceName, StringComparison.Ordinal);
            Assert.StartsWith("Game.", row.className, StringComparison.Ordinal);
        });
        // Equal counts mean that no interface has two rows, so no row in the asset replaces
        // another.
        Assert.Equal(asset.registry.Count, asset.registry.Select(r => r.interfaceName).Distinct().Count());

        Repository.RegisterBuildRegistry();
        // Rows whose types are missing only cause a warning; an error here would mean a fully
        // named class that does not implement its interface.
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void EveryShippedRowWhoseClassThisBuildHasNamesItsInterfaceExactly()
    {
        // A row that resolved only through the simple-name fallback could land on a stand-in of the same name.
        var game = typeof(ServiceRepository).Assembly;
        // Looks up by full name in the game assembly only, without the repository's fallback, and
        // leaves out rows whose class is not there.
        var rows = Engine.Assets.Resources.Load<SerializedRegistry>(SerializedRegistry.AssetPath)!.registry
            .Where(r => game.GetType(r.className) is not null)
            .ToList();

        // Assert.All passes on an empty list, so this known row proves that the filter kept
        // something.
        Assert.Contains(rows, r => r.className == "Game.Core.Device.LocalNotifications.NotificationsManager");
        Assert.All(rows, row =>
        {
            var service = game.GetType(row.interfaceName);
            Assert.True(service is not null && service.IsAssignableFrom(game.GetType(row.className)),
                $"{row.interfaceName} -> {row.className}");
        });
    }

    /// <summary>
    /// Turns short tuples into a registry and keeps their order, which the tests rely on for
    /// creation order.
    /// </summary>
    private static SerializedRegistry Registry(params (string Interface, string Class, bool Instantiate)[] rows)
    {
        var registry = new SerializedRegistry();
        foreach (var (interfaceName, className, instantiate) in rows)
        {
            registry.registry.Add(new SerializedRegistry.RegistryEntry
            {
                interfaceName = Prefix + interfaceName,
                className = Prefix + className,
                instantiate = instantiate,
            });
        }

        return registry;
    }
}
