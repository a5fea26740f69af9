using Engine.Backends;

namespace Game.Tools.Debug;

/// <summary>
/// The in-game debug console of development builds: a text line shown and hidden by a key, where a typed line
/// runs the command it names with the rest of the line as its one text. Commands answer in the engine log.
/// </summary>
public sealed class DebugConsole : Behaviour
{
    public KeyCode toggleKey = KeyCode.F12;

    /// <summary>The line shown and hidden; the field's own object when none is set.</summary>
    public SceneObject? line;
    public InputField? input;

    private readonly Dictionary<string, Action<string>> commands = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> CommandNames => commands.Keys;

    /// <summary>Binds a command name to what runs it; a name registered again is bound anew.</summary>
    public void RegisterCommand(string name, Action<string> command)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(command);
        if (name.Any(char.IsWhiteSpace))
        {
            throw new ArgumentException($"A console command's name is one word; \"{name}\" is not.", nameof(name));
        }

        commands[name] = command;
    }

    /// <summary>Runs the command the line's first word names with the rest of the line; a line naming none is logged.</summary>
    public void Execute(string text)
    {
        var typed = (text ?? "").Trim();
        if (typed.Length == 0)
        {
            return;
        }

        var space = typed.IndexOf(' ', StringComparison.Ordinal);
        var (name, argument) = space < 0 ? (typed, "") : (typed[..space], typed[(space + 1)..].Trim());
        if (!commands.TryGetValue(name, out var command))
        {
            EngineDebug.LogWarning($"The console has no command \"{name}\"; it knows {string.Join(", ", commands.Keys.Order(StringComparer.Ordinal))}.");
            return;
        }

        try
        {
            command(argument);
        }
        catch (Exception e)
        {
            EngineDebug.LogError($"The console command \"{name}\" failed: {e.Message}");
        }
    }

    /// <summary>Shows the line and focuses it, or hides it.</summary>
    public void Toggle()
    {
        var shown = Line;
        shown.SetActive(!shown.ActiveSelf);
        if (shown.ActiveSelf)
        {
            input?.ActivateInputField();
        }
    }

    protected override void Start()
    {
        input?.OnEndEdit.AddListener(OnEndEdit);
        Line.SetActive(false);
    }

    protected override void Update()
    {
        if (Runtime.Input.GetKeyDown(toggleKey))
        {
            Toggle();
        }
    }

    private SceneObject Line => line ?? input?.SceneObject ?? throw new InvalidOperationException($"The debug console '{SceneObject.Name}' has no text line.");

    // A line runs on return; focus lost elsewhere leaves it to finish.
    private void OnEndEdit(string text)
    {
        if (!Runtime.Input.GetKeyDown(KeyCode.Return) || input is null)
        {
            return;
        }

        input.SetTextWithoutNotify("");
        Execute(text);
        input.ActivateInputField();
    }
}
