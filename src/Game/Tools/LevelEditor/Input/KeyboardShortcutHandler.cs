using Engine.Backends;
using Game.Core.Frame.Blockades;

namespace Game.Tools.LevelEditor.Input;

/// <summary>
/// The editor's keyboard shortcuts: every frame, each mapping whose key went down with its modifiers held runs its
/// action; none while the blockade registry blocks input.
/// </summary>
public sealed class KeyboardShortcutHandler : Behaviour
{
    // Either key of a pair satisfies the flag, in the order shift, alt, control, command, option.
    private static readonly (KeyCode Left, KeyCode Right)[] ModifierMapping =
    [
        (KeyCode.LeftShift, KeyCode.RightShift),
        (KeyCode.LeftAlt, KeyCode.RightAlt),
        (KeyCode.LeftControl, KeyCode.RightControl),
        (KeyCode.LeftCommand, KeyCode.RightCommand),
        (KeyCode.LeftAlt, KeyCode.RightAlt),
    ];

    private readonly bool[] modifierState = new bool[5];
    private bool inputEnabled = true;

    public List<ShortcutMapping> mappings = [];

    protected override void Start()
    {
        var persistent = EventBus.Of(Runtime).Persistent;
        persistent.AddEventHandler(typeof(BlockadeEvent.InputBlocked), OnInputBlocked);
        persistent.AddEventHandler(typeof(BlockadeEvent.InputUnblocked), OnInputUnblocked);
    }

    protected override void OnDestroy()
    {
        var bus = EventBus.Of(Runtime);
        bus.RemoveEventHandler<BlockadeEvent.InputBlocked>(OnInputBlocked);
        bus.RemoveEventHandler<BlockadeEvent.InputUnblocked>(OnInputUnblocked);
    }

    protected override void Update()
    {
        if (!inputEnabled)
        {
            return;
        }

        var input = Runtime.Input;
        for (var i = 0; i < mappings.Count; i++)
        {
            var mapping = mappings[i];
            if (input.GetKeyDown(mapping.keyCode) && CheckModifiers(mapping))
            {
                mapping.action.Invoke();
            }
        }
    }

    /// <summary>Whether, for every modifier the mapping asks for, one of its keys is held; the others are free.</summary>
    public bool CheckModifiers(ShortcutMapping mapping)
    {
        ArgumentNullException.ThrowIfNull(mapping);
        var input = Runtime.Input;
        for (var i = 0; i < ModifierMapping.Length; i++)
        {
            modifierState[i] = input.GetKey(ModifierMapping[i].Left) || input.GetKey(ModifierMapping[i].Right);
        }

        bool[] wanted = [mapping.shift, mapping.alt, mapping.control, mapping.command, mapping.option];
        for (var i = 0; i < wanted.Length; i++)
        {
            if (wanted[i] && !modifierState[i])
            {
                return false;
            }
        }

        return true;
    }

    private void OnInputBlocked() => inputEnabled = false;

    private void OnInputUnblocked() => inputEnabled = true;

    /// <summary>One shortcut: a key, the modifiers it needs, and what it does.</summary>
    public sealed class ShortcutMapping
    {
        public KeyCode keyCode;
        public bool shift;
        public bool alt;
        public bool control;
        public bool command;
        public bool option;
        public UiEvent action = new();
    }
}
