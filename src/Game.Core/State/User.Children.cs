/*
 * Builds the root's child handlers and holds them for lookup. BuildOrder is worked out once for
 * the type from the Own table and the registrations, and BuildChildren walks it each time
 * Initialize runs, after the root has bound itself to the tree. An own child lands in its property
 * and a registered one in its slot of the registered array, where Child finds it by type and
 * ChildNamed by name. Every rebuild makes new handlers, so code that keeps a child across a
 * Reinitialize holds one the root no longer uses.
 */
using Game.Core.Frame.Behaviours;

namespace Game.Core.State;

// The root's children, built in this order by every Initialize; the persisted ones register their entries.
// The features' states are registered children (UserChildAttribute), built between these where they say.
public sealed partial class User
{
    /// <summary>
    /// The name in each row is what a registration's After may refer to, and the row's position is
    /// what BuildOrder points at, so renaming or moving a row affects both the registrations and
    /// the build order. The lambdas are static and take the user as an argument, which lets one
    /// table serve any instance.
    /// </summary>
    private static readonly (string Name, Action<User, Dictionary<string, object?>?, StateFactory> Build)[] Own =
    [
        ("levels", static (u, top, _) => u.levels = u.BuildStateHandlerWithCallback<Levels>(top, u.UpdateAndNotifyListenersCallback)),
        ("social", static (u, top, _) => u.social = u.BuildStateHandlerWithCallback<Social>(top, u.UpdateAndNotifyListenersCallback)),
        ("settings", static (u, _, _) => u.settings = u.BuildStateHandler<Settings>()),
        ("purchasables", static (u, _, _) => u.purchasables = u.BuildStateHandler<Purchasables>()),
        ("tutorials", static (u, _, _) => u.tutorials = u.BuildStateHandler<Tutorials>()),
        ("notifications", static (u, _, _) => u.notifications = u.BuildStateHandler<Notifications>()),
        ("sessions", static (u, _, _) => u.sessions = u.BuildStateHandler<Sessions>()),
        ("quests", static (u, _, _) => u.quests = u.BuildStateHandler<Quests>()),
        ("vip", static (u, _, _) => u.vip = u.BuildStateHandler<VIPState>()),
        ("consumableHearts", static (u, _, _) => u.consumableHearts = u.BuildStateHandler<ConsumableHeartsState>()),
        ("featuresVersionsState", static (u, _, _) => u.featuresVersionsState = u.BuildStateHandler<FeaturesVersionsState>()),
        ("pendingSurfaceEvents", static (u, _, _) => u.pendingSurfaceEvents = u.BuildStateHandler<PendingSurfaceEventsState>()),
        ("firstTryWin", static (u, top, f) => u.firstTryWin = u.ByName<IFirstTryWinState>(top, f.firstTryWinState, null)),
        ("oomMotivator", static (u, top, f) => u.oomMotivator = u.ByName<IOOMMotivatorState>(top, f.oomMotivatorState, "oomMotivator")),
        ("levelRoll", static (u, top, f) => u.levelRoll = u.ByName<ILevelRollState>(top, f.levelRollState, "levelRoll")),
        ("goldenNode", static (u, top, f) => u.goldenNode = u.ByName<IGoldenNodeState>(top, f.goldenNodeState, "goldenNode")),
        ("winStreakV2", static (u, top, f) => u.winStreakV2 = u.ByName<IWinStreakV2State>(top, f.winStreakV2State, "winStreakV2")),
        ("themeChange", static (u, top, f) => u.themeChange = u.ByName<IThemeChangeState>(top, f.themeChangeState, "themeChange")),
        ("returnBonus", static (u, top, f) => u.returnBonus = u.ByName<IReturnBonusState>(top, f.returnBonusState, "returnBonus")),
        ("cascadeSalesState", static (u, top, f) => u.cascadeSalesState = u.ByName<ICascadeSalesState>(top, f.cascadeSalesState, "cascadeSalesState")),
        ("levelTuningState", static (u, top, f) => u.levelTuningState = u.ByName<ILevelTuningState>(top, f.levelTuningState, "levelTuningState")),
        ("worldUnlockAutomationState", static (u, top, f) => u.worldUnlockAutomationState = u.ByName<WorldUnlockAutomationState>(top, f.worldUnlockAutomationState, "worldUnlockAutomationState")),
        ("contentRecycleState", static (u, top, f) => u.contentRecycleState = u.ByName<IContentRecycleState>(top, f.contentRecycleState, "contentRecycleState")),
    ];

    /// <summary>
    /// Must stay below Own, because static initializers run from top to bottom and this one reads
    /// it. Each pair uses one side and holds -1 in the other: own children "levels" and "social"
    /// with one registration after "levels" give (0, -1), (-1, 0), (1, -1). A faulty registration
    /// makes Order throw here, so the User type itself fails to initialize.
    /// </summary>
    private static readonly (int Own, int Registered)[] BuildOrder = UserChildren.Order([.. Own.Select(c => c.Name)], UserChildren.Registered);

    // The registered children by registration; null for a feature state the factory names no class for.
    private IStateHandler?[] registered = [];

    /// <summary>
    /// The null! holds only until the constructor's Reinitialize has run BuildChildren. A handler
    /// built earlier in the order that reads a later property meanwhile sees null on the first
    /// build, or the previous handler on a rebuild.
    /// </summary>
    public Levels levels { get; private set; } = null!;

    public Social social { get; private set; } = null!;

    public Settings settings { get; private set; } = null!;

    public Purchasables purchasables { get; private set; } = null!;

    public Tutorials tutorials { get; private set; } = null!;

    public Notifications notifications { get; private set; } = null!;

    public Sessions sessions { get; private set; } = null!;

    public Quests quests { get; private set; } = null!;

    public VIPState vip { get; private set; } = null!;

    public ConsumableHeartsState consumableHearts { get; private set; } = null!;

    public FeaturesVersionsState featuresVersionsState { get; private set; } = null!;

    public IPendingSurfaceEventsState pendingSurfaceEvents { get; private set; } = null!;

    /// <summary>
    /// Nullable from here on, because ByName returns null when the state factory's class name is
    /// empty; callers must check before use.
    /// </summary>
    public IFirstTryWinState? firstTryWin { get; private set; }

    public IOOMMotivatorState? oomMotivator { get; private set; }

    public ILevelRollState? levelRoll { get; private set; }

    public IGoldenNodeState? goldenNode { get; private set; }

    public IWinStreakV2State? winStreakV2 { get; private set; }

    public IThemeChangeState? themeChange { get; private set; }

    public IReturnBonusState? returnBonus { get; private set; }

    public ICascadeSalesState? cascadeSalesState { get; private set; }

    public ILevelTuningState? levelTuningState { get; private set; }

    public WorldUnlockAutomationState? worldUnlockAutomationState { get; private set; }

    public IContentRecycleState? contentRecycleState { get; private set; }

    /// <summary>Every built child that keeps an entry of its own beside the synced tree.</summary>
    public IEnumerable<PersistableStateHandler> PersistableStates =>
        typeof(User).GetProperties(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance)
            .Where(p => p.GetIndexParameters().Length == 0 && typeof(IStateHandler).IsAssignableFrom(p.PropertyType))
            .Select(p => p.GetValue(this))
            .Concat(registered)
            .OfType<PersistableStateHandler>()
            .Distinct();

    /// <summary>
    /// The type must equal the one the child was registered with: asking for a concrete class
    /// registered under its interface finds nothing. The length check covers calls made before
    /// BuildChildren has sized the array, and a slot whose child is not built yet also reads null.
    /// </summary>
    public T? Child<T>()
        where T : class => UserChildren.IndexOf<T>() is >= 0 and var index && index < registered.Length ? registered[index] as T : null;

    /// <summary>
    /// Searches the registrations only, with an exact, case-sensitive match; the root's own
    /// children are not found this way.
    /// </summary>
    private IStateHandler? ChildNamed(string name) =>
        Array.FindIndex(UserChildren.Registered, c => c.Name == name) is >= 0 and var index && index < registered.Length ? registered[index] : null;

    private void BuildChildren(Dictionary<string, object?>? top)
    {
        // Without a loaded configuration a fresh StateFactory supplies the class names, so the
        // build still runs on that type's defaults.
        var factory = GlobalState.ConfigService?.Config?.stateFactory ?? new StateFactory();
        // Replaced before the loop, so no child of the former tree can be found while the new ones
        // are built.
        registered = new IStateHandler?[UserChildren.Registered.Length];
        foreach (var (own, child) in BuildOrder)
        {
            if (own >= 0)
            {
                Own[own].Build(this, top, factory);
            }
            else
            {
                registered[child] = Build(UserChildren.Registered[child], top, factory);
            }
        }
    }

    /// <summary>
    /// Builds one registered child from its attribute: the place picks the listener and the
    /// dictionary, and the row picks the class. Null means that the factory's row names no class.
    /// </summary>
    private IStateHandler? Build(UserChildAttribute child, Dictionary<string, object?>? top, StateFactory factory)
    {
        Action<Observable>? listener = child.Place switch
        {
            UserChildPlace.Synced => UpdateAndNotifyListenersCallback,
            UserChildPlace.Entry => NotifyListenersCallback,
            _ => null,
        };
        // An Entry child lives outside the synced tree, so it gets no parent dictionary.
        var on = child.Place == UserChildPlace.Entry ? null : top;
        // Without a row the registered type is built itself, by its full name. With a row, First
        // throws when the factory has no row offering that type, while a row with an empty name
        // passes on to the check below and only skips the child.
        var type = child.Row is null ? child.State.FullName! : factory.Rows.First(r => r.Offered == child.Row).Name;
        if (string.IsNullOrEmpty(type))
        {
            NoClass(child.Key ?? child.State.Name);
            return null;
        }

        // Built as plain IStateHandler so that the check below can report a wrong class together
        // with the child's name.
        var handler = BuildStateHandler<IStateHandler>(on, type, child.Key, listener);
        return child.State.IsInstanceOfType(handler)
            ? handler
            : throw new InvalidOperationException($"State '{type}' is no {child.State.Name}, which the user child '{child.Name}' is held as.");
    }

    /// <summary>The feature state the factory names; a configuration that names none for the feature builds none.</summary>
    private T? ByName<T>(Dictionary<string, object?>? top, string type, string? key)
        where T : class, IStateHandler
    {
        // An empty name counts as a feature left out: it is logged and the remaining children are
        // still built.
        if (string.IsNullOrEmpty(type))
        {
            NoClass(key ?? typeof(T).Name);
            return null;
        }

        // No listener is passed, so unlike levels and social these states do not call the root
        // back through one when they change.
        return BuildStateHandler<T>(top, type, key, null);
    }

    private void NoClass(string name) =>
        runtime.Log.Warning(LogTag, $"The state factory names no class for the '{name}' feature state; it is not built.");
}
