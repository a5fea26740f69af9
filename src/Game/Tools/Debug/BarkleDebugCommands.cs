namespace Game.Tools.Debug;

/// <summary>
/// Once the game services are ready, in a development build with the configuration's debug console on, puts up
/// the console and gives it "showme", which logs a value of the player's state found by a dotted property path.
/// Otherwise it removes itself.
/// </summary>
public sealed class BarkleDebugCommands : Behaviour
{
    public const string ShowMe = "showme";

    public TemplateAsset? consoleTemplate;
    public Transform? container;

    private Action? onRundleInitialized;

    public DebugConsole? Console { get; private set; }

    /// <summary>Logs "Property Value: " with the value the path names, " (", the path and ")."; a path that names nothing is logged as such.</summary>
    public void GetUserValue(string userProperty)
    {
        var path = userProperty ?? "";
        if (ReadPath(GlobalState.User, path, out var value) is { } failure)
        {
            EngineDebug.LogWarning(failure);
            return;
        }

        EngineDebug.Log($"Property Value: {Convert.ToString(value, CultureInfo.InvariantCulture)} ({path}).");
    }

    /// <summary>
    /// Follows the dotted path from <paramref name="root"/>, each segment a public property (exactly so named) of
    /// the value before; null when it gets to the end, else why it did not.
    /// </summary>
    public static string? ReadPath(object? root, string path, out object? value)
    {
        ArgumentNullException.ThrowIfNull(path);
        value = root;
        if (root is null)
        {
            return $"\"{path}\" names nothing yet: there is no player state.";
        }

        foreach (var segment in path.Split('.'))
        {
            if (value is null)
            {
                return $"\"{path}\" meets a null before \"{segment}\".";
            }

            var type = value.GetType();
            var property = Array.Find(type.GetProperties(BindingFlags.Public | BindingFlags.Instance), p => p.Name == segment && p.CanRead && p.GetIndexParameters().Length == 0);
            if (property is null)
            {
                return $"\"{path}\" names no property: {type.Name} has no public property \"{segment}\".";
            }

            try
            {
                value = property.GetValue(value);
            }
            catch (TargetInvocationException e)
            {
                return $"\"{path}\": reading {type.Name}.{segment} failed: {e.InnerException?.Message ?? e.Message}";
            }
        }

        return null;
    }

    protected override void Awake()
    {
        onRundleInitialized = OnRundleInitialized;
        EventBus.Of(Runtime).Persistent.AddEventHandler<RundleInitializedEvent>(onRundleInitialized);
    }

    protected override void OnDestroy() => StopListening();

    private void OnRundleInitialized()
    {
        StopListening();
        if (!Runtime.Options.DevelopmentBuild || GlobalState.ConfigService?.Config?.debugOption?.debugConsole != true)
        {
            SceneObject.Destroy(this);
            return;
        }

        var template = consoleTemplate ?? throw new InvalidOperationException($"The debug commands '{SceneObject.Name}' have no console template.");
        var made = template.Instantiate(container ?? SceneObject.Transform);
        Console = made.GetComponentInChildren<DebugConsole>(includeInactive: true)
            ?? throw new InvalidOperationException($"The console template \"{template}\" has no debug console.");
        Console.RegisterCommand(ShowMe, GetUserValue);
    }

    private void StopListening()
    {
        if (onRundleInitialized is not null)
        {
            EventBus.Of(Runtime).RemoveEventHandler<RundleInitializedEvent>(onRundleInitialized);
            onRundleInitialized = null;
        }
    }
}
