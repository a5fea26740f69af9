/*
 * Holds one command event for each request the automation driver can answer, so the code that
 * raises a command and the code that handles it meet without knowing each other. The driver takes
 * the registry of its own engine in Start and adds its handlers there. A command raised on another
 * engine's registry does not reach them.
 */
namespace Game.Tools.Automation.Driver.Commands;

/// <summary>The command events of the automation driver, every one made with the registry; one registry per engine.</summary>
public sealed class AltEngineEvents
{
    /// <summary>
    /// Looked up on each access, so the result follows whichever engine is current; code that holds
    /// a runtime should call For.
    /// </summary>
    public static AltEngineEvents Instance => For(EngineRuntime.Current);

    /// <summary>
    /// The factory lambda is static and ignores its argument, so a new registry starts with no
    /// listeners.
    /// </summary>
    public static AltEngineEvents For(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetFeature(static _ => new AltEngineEvents());
    }

    /// <summary>
    /// Get-only and created with the registry, so a listener stays attached to the same command
    /// object until it is removed.
    /// </summary>
    public FindObjectByNameCommand FindObjectByName { get; } = new();
    public FindObjectWhereNameContainsCommand FindObjectWhereNameContains { get; } = new();
    public FindObjectByComponentCommand FindObjectByComponent { get; } = new();
    public FindObjectsByNameCommand FindObjectsByName { get; } = new();
    public FindObjectsWhereNameContainsCommand FindObjectsWhereNameContains { get; } = new();
    public FindObjectsByComponentCommand FindObjectsByComponent { get; } = new();
    public GetCurrentSceneCommand GetCurrentScene { get; } = new();
    public GetAllObjectsCommand GetAllObjects { get; } = new();
    public TapCommand Tap { get; } = new();
    public GetComponentPropertyCommand GetComponentProperty { get; } = new();
    public SetComponentPropertyCommand SetComponentProperty { get; } = new();
    public CallComponentMethodCommand CallComponentMethod { get; } = new();
    public GetTextCommand GetText { get; } = new();
    public CloseConnectionCommand CloseConnection { get; } = new();
    public UnknownStringCommand UnknownString { get; } = new();

    /// <summary>Made with the others and never raised.</summary>
    public event Action? ResponseReceived;

    public GetResolutionCommand GetResolution { get; } = new();
    public TouchablePositionCommand TouchablePosition { get; } = new();
    public GetCurrentAnimationNameOfObjectCommand CurrentAnimation { get; } = new();
    public GetUserStateCommand GetUserState { get; } = new();
    public IsVisibleInScreen isVisibleInScreen { get; } = new();
    public CallClassMethod callClassMethod { get; } = new();

    /// <summary>
    /// Outside its class an event allows only += and -=, so this exposes whether anything has
    /// subscribed.
    /// </summary>
    internal bool HasResponseListeners => ResponseReceived is not null;
}
