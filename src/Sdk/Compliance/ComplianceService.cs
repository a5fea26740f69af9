/*
 * Decides whether to ask the player's age, turns the answer into an age class and answers feature
 * permissions from that class and the player's choices. The constructor loads the stored state or
 * builds one from the country's rule, and the methods then change that single State object in
 * place. An age runs through InternalSetAge, which picks the class, and InternalSetAgeClass, which
 * records it; Persist then stores the state and raises the change event. Reading ComplianceState
 * or ShowAgeGate can also write, since both bring a stale device id up to date.
 */
using CommonSdk.Http;
using CommonSdk.Platform;
using CommonSdk.Utils;

namespace Sdk.Compliance;

/// <summary>
/// The compliance SDK of one device: the age gate by the rules of the device's country, the permission table, and
/// the player's data-sharing choice kept in step with the compliance service. Main thread only.
/// </summary>
public sealed partial class ComplianceService : IComplianceService
{
    private static readonly Logger Log = LoggerManager.GetLogger<ComplianceService>();

    private readonly ICompliancePersist persist;
    private readonly IAgeMapper ageMapper;
    private readonly ITimeFunctions timeFunctions;
    private readonly ICountryCodeProvider countryCodeProvider;
    private readonly IPermissions permissions;
    private readonly string? deviceId;

    public ComplianceService(ICompliancePersist persist, IHttpService httpService, IExecutor executor, IAgeMapper ageMapper,
        ITimeFunctions timeFunctions, ICountryCodeProvider countryCodeProvider, IPermissions permissions, Uri? serviceUrl,
        string? deviceId, string? analyticsGameName)
    {
        this.persist = persist ?? throw new ArgumentNullException(nameof(persist));
        this.httpService = httpService ?? throw new ArgumentNullException(nameof(httpService));
        this.executor = executor ?? throw new ArgumentNullException(nameof(executor));
        this.ageMapper = ageMapper ?? throw new ArgumentNullException(nameof(ageMapper));
        this.timeFunctions = timeFunctions ?? throw new ArgumentNullException(nameof(timeFunctions));
        this.countryCodeProvider = countryCodeProvider ?? throw new ArgumentNullException(nameof(countryCodeProvider));
        this.permissions = permissions ?? throw new ArgumentNullException(nameof(permissions));
        this.serviceUrl = serviceUrl;
        this.deviceId = deviceId;
        this.analyticsGameName = analyticsGameName;
        // NewState uses the country provider and the age mapper, so those fields must be assigned
        // first. It runs when nothing is stored or the stored state could not be read, and its
        // result is not written until the first Persist.
        State = persist.Retrieve() ?? NewState();
        // The link is left out of the JSON, so a loaded state cannot answer permissions until it
        // is set here.
        State.Service = this;
    }

    /// <summary>
    /// The events start with an empty handler, so they can be raised without a null check.
    /// </summary>
    public event Action<IComplianceState> OnComplianceStateChanged = static _ => { };

    public event Action<ComplianceOption, ComplianceStatus> OnComplianceStatusSet = static (_, _) => { };

    public event Action<IComplianceState> OnAgeGateSelected = static _ => { };

    /// <summary>The service of the scope <see cref="Init"/> ran in; calls it first, and the SDK is made on first use.</summary>
    public static IComplianceService Service
    {
        get
        {
            Init();
            return ScopedService.GetService<IComplianceService>();
        }
    }

    /// <summary>
    /// One instance for the service's lifetime: callers that keep a returned state see later
    /// changes in it.
    /// </summary>
    public ComplianceState State { get; }

    public IComplianceState ComplianceState
    {
        get
        {
            CheckPelhamFlapping();
            return State;
        }
    }

    public bool ShowAgeGate
    {
        get
        {
            // A pending class is applied on this read, with the present class becoming the
            // previous one. If it equals the present class nothing changes, and the answer is
            // false because the action is still UpdateAge.
            if (State.Action == AgeAction.UpdateAge)
            {
                InternalSetAgeClass(State, State.PendingClassAge, State.AgeClass, State.CountryCode);
            }

            CheckPelhamFlapping();
            return State.Action == AgeAction.ShowAgeGate;
        }
    }

    /// <summary>
    /// Registers the SDK in the current scope, with the defaults when <paramref name="settings"/> is null, once per run
    /// (again only after that scope was disposed).
    /// </summary>
    public static void Init(ComplianceSettings? settings = null) =>
        ScopedService.InitService<IComplianceService>(scope => ComplianceInjector.Create(scope, settings));

    public IComplianceState SetAge(int age)
    {
        InternalSetAge(age, State.AgeClass, null);
        return State;
    }

    public void Reset()
    {
        if (State.AgeClass != AgeClass.UnknownAge)
        {
            Log.Warn("Compliance SDK state was reset!");
            State.CountryCode = null;
            State.PreviousAgeClass = AgeClass.UnknownAge;
            State.AgeClass = AgeClass.UnknownAge;
            State.Action = AgeAction.ShowAgeGate;
            State.PendingClassAge = AgeClass.UnknownAge;
            persist.Clear();
        }

        State.ComplianceStatus.Clear();
        // Raised directly, because going through Persist would write the file that Clear has just
        // deleted.
        OnComplianceStateChanged(State);
    }

    public PermissionValue PlayerPermission(PermissionName name) => PlayerPermission(name, State.AgeClass);

    public PermissionValue PlayerPermission(PermissionName name, AgeClass ageClass) => PlayerPermission(name, ageClass, State.ComplianceStatus);

    /// <summary>The table's value for the class, restricted by every choice that is not permitted and restricts the feature.</summary>
    public PermissionValue PlayerPermission(PermissionName name, AgeClass ageClass, IReadOnlyDictionary<ComplianceOption, PermissionValue> complianceStatus)
    {
        ArgumentNullException.ThrowIfNull(complianceStatus);
        var value = permissions.Check(name, ageClass, PermissionValue.Conditional);
        // Choices can only narrow the class's value, so a restricted class needs no look at them.
        if (value == PermissionValue.Restricted)
        {
            return PermissionValue.Restricted;
        }

        foreach (var (option, status) in complianceStatus)
        {
            // Both tests must hold: with a class value of Permitted and DataSharing Restricted,
            // the result turns Restricted only if the table restricts this feature for
            // DataSharing; otherwise it stays Permitted.
            if (status != PermissionValue.Permitted && permissions.Check(name, option, PermissionValue.Conditional) == PermissionValue.Restricted)
            {
                return PermissionValue.Restricted;
            }
        }

        return value;
    }

    /// <summary>
    /// Conditional counts as not permitted. An unknown age, which is also the outcome in countries
    /// without an age gate, is answered by the adult column.
    /// </summary>
    public bool PlayerPermitted(PermissionName name) => State.AgeClass switch
    {
        AgeClass.Child => Permitted(name, AgeClass.Child),
        AgeClass.Teen => Permitted(name, AgeClass.Teen) || Permitted(name, AgeClass.Child),
        _ => Permitted(name, AgeClass.Adult),
    };

    private bool Permitted(PermissionName name, AgeClass ageClass) => PlayerPermission(name, ageClass) == PermissionValue.Permitted;

    private ComplianceState NewState()
    {
        var country = countryCodeProvider.CountryCode;
        return new ComplianceState
        {
            DeviceId = deviceId,
            AgeClass = AgeClass.UnknownAge,
            PreviousAgeClass = AgeClass.UnknownAge,
            PendingClassAge = AgeClass.UnknownAge,
            Action = Rule(country).AgeGate ? AgeAction.ShowAgeGate : AgeAction.DoNothing,
            CountryCode = country,
        };
    }

    /// <summary>The country's rule; an age map that cannot be read leaves every country without age gate.</summary>
    private IAges Rule(string? country)
    {
        try
        {
            // Called before each lookup, relying on the mapper to read its map just once; after a
            // failure the lookup below still runs.
            ageMapper.Init();
        }
        catch (Exception e)
        {
            Log.Error("The age map could not be read: " + e.Message);
        }

        return ageMapper.ForCountry(country);
    }

    private void InternalSetAge(int age, AgeClass previous, string? country)
    {
        if (age < 1)
        {
            return;
        }

        country ??= countryCodeProvider.CountryCode;
        var rule = Rule(country);
        // Limits are inclusive and the adult one is tested first. With Teen 13 and Adult 18, 18
        // gives Adult, 13 gives Teen and 12 gives Child; a missing limit skips its class, so with
        // no Teen limit 13 gives Child.
        var ageClass = !rule.AgeGate ? AgeClass.UnknownAge
            : rule.Adult is { } adult && age >= adult ? AgeClass.Adult
            : rule.Teen is { } teen && age >= teen ? AgeClass.Teen
            : AgeClass.Child;
        InternalSetAgeClass(State, ageClass, previous, country);
    }

    private bool InternalSetAgeClass(ComplianceState state, AgeClass ageClass, AgeClass previous, string? country)
    {
        // An unchanged class leaves the timestamp, action and country alone, and nothing is stored
        // or raised.
        if (ageClass == state.AgeClass)
        {
            return false;
        }

        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Age Gate state changed from {0} to {1}!", state.AgeClass, ageClass));
        state.CountryCode = country;
        state.AgeClass = ageClass;
        state.PreviousAgeClass = previous;
        state.PendingClassAge = AgeClass.UnknownAge;
        state.Action = AgeAction.DoNothing;
        state.Timestamp = timeFunctions.CurrentTimeMillis;
        // The fields are set before this call because it writes State and raises
        // OnComplianceStateChanged, whose handlers then see the finished change; OnAgeGateSelected
        // follows.
        Persist();
        OnAgeGateSelected(state);
        return true;
    }

    private void CheckPelhamFlapping()
    {
        if (!string.Equals(State.DeviceId, deviceId, StringComparison.Ordinal))
        {
            // Set before Persist, so a change handler that reads ComplianceState again finds the
            // ids equal and does not recurse.
            State.DeviceId = deviceId;
            Persist();
        }
    }

    private void Persist()
    {
        // A failed write is not reported here: the change stays in memory and the event is still
        // raised.
        persist.Store(State);
        OnComplianceStateChanged(State);
    }
}
