using Game.Core.Board;
using Game.Gameplay.Board.Puzzles;
using Game.Scenes.LevelEditor.Look;

namespace Game.Tools.LevelEditor.Cycles;

/// <summary>
/// One colour cycle of the puzzle on screen: its number and a slot per colour, typed as a colour's short name. The
/// filled slots always stand at the front, in order, and are what the cycle stores.
/// </summary>
public sealed class MysteryColorCycle : Behaviour
{
    public const string EmptySlot = "-";

    /// <summary>The colours a slot can name, in the order of <see cref="BubbleColor"/>; the index is the colour's bit number.</summary>
    public static readonly IReadOnlyList<ColorEntry> colors = BuildColors();

    public Text? instanceLabel;

    /// <summary>The colour slots; their number is the most colours a cycle holds here.</summary>
    public List<InputField> inputs = [];

    private ColorCycleDefinition? definition;
    private int[]? currentValues;

    public event Action<MysteryColorCycle>? OnActivate;

    public event Action<MysteryColorCycle>? OnDelete;

    /// <summary>One colour per slot, -1 for an empty one.</summary>
    public IReadOnlyList<int> CurrentValues => currentValues ?? [];

    public ColorCycleDefinition Definition
    {
        get => definition ?? throw new InvalidOperationException("The colour cycle row has no cycle yet.");
        set
        {
            definition = value ?? throw new ArgumentNullException(nameof(value));
            currentValues ??= new int[inputs.Count];
            for (var i = 0; i < currentValues.Length; i++)
            {
                currentValues[i] = i < value.colors.Length ? value.colors[i] : -1;
            }

            CollapseEntries();
            UpdateInputs();
        }
    }

    public string Label => instanceLabel?.Value ?? "";

    public void SetIndex(int index)
    {
        if (instanceLabel is not null)
        {
            instanceLabel.Value = index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public void Activate() => OnActivate?.Invoke(this);

    public void Delete() => OnDelete?.Invoke(this);

    /// <summary>The slot takes the colour the text names, or empties; the filled slots close up.</summary>
    public void OnEndEdit(InputField input, string text)
    {
        var slot = inputs.IndexOf(input);
        if (slot < 0 || currentValues is null || slot >= currentValues.Length)
        {
            return;
        }

        currentValues[slot] = GetValidColor(text);
        CollapseEntries();
        UpdateInputs();
    }

    /// <summary>The colour whose name the text starts with, the longest such name winning; -1 when none.</summary>
    public static int GetValidColor(string? text)
    {
        var typed = (text ?? "").ToUpperInvariant();
        ColorEntry? best = null;
        foreach (var entry in colors)
        {
            if (typed.StartsWith(entry.name, StringComparison.Ordinal) && (best is null || entry.name.Length > best.name.Length))
            {
                best = entry;
            }
        }

        return best?.index ?? -1;
    }

    /// <summary>Moves the filled slots to the front and stores exactly them as the cycle's colours.</summary>
    public void CollapseEntries()
    {
        if (currentValues is null)
        {
            return;
        }

        var filled = Array.FindAll(currentValues, v => v >= 0);
        Array.Fill(currentValues, -1);
        filled.CopyTo(currentValues, 0);
        if (definition is not null)
        {
            definition.colors = filled;
        }
    }

    public void UpdateInputs()
    {
        for (var i = 0; i < inputs.Count; i++)
        {
            var value = currentValues is not null && i < currentValues.Length ? currentValues[i] : -1;
            var entry = value >= 0 && value < colors.Count ? colors[value] : null;
            inputs[i].SetTextWithoutNotify(entry?.name ?? EmptySlot);
            if (inputs[i].TextComponent is { } shown)
            {
                shown.Color = entry?.color ?? EditorColours.Dark;
            }
        }
    }

    protected override void Start()
    {
        foreach (var input in inputs)
        {
            input.OnEndEdit.AddListener(text => OnEndEdit(input, text));
        }

    }

    // Each name is the shortest upper-case prefix an earlier colour does not use; the whole name when all are taken.
    private static ColorEntry[] BuildColors()
    {
        var entries = new List<ColorEntry>();
        foreach (var field in typeof(BubbleColor).GetFields(BindingFlags.Public | BindingFlags.Static).OrderBy(f => f.MetadataToken))
        {
            if (field.GetCustomAttribute<HexColorAttribute>() is not { } hex)
            {
                continue;
            }

            var whole = field.Name.ToUpperInvariant();
            var name = whole;
            for (var length = 1; length <= whole.Length; length++)
            {
                var prefix = whole[..length];
                if (!entries.Exists(e => e.name == prefix))
                {
                    name = prefix;
                    break;
                }
            }

            entries.Add(new ColorEntry(entries.Count, hex.Color, name));
        }

        return [.. entries];
    }

    /// <summary>A colour a slot can hold: its bit number, display colour and short name.</summary>
    public sealed record ColorEntry(int index, Color color, string name);
}
