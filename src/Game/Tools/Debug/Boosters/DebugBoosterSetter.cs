namespace Game.Tools.Debug.Boosters;

/// <summary>A debug row that shows and edits the player's count of one booster; every edit that parses is written.</summary>
public sealed class DebugBoosterSetter : Behaviour
{
    public BoosterType boosterType = BoosterType.Fireworks;
    public Text? boosterTitle;
    public InputField? boosterInput;

    private Action<string>? onChanged;

    private static Game.Core.State.Boosters? Owned => GlobalState.User?.purchasables.boosters;

    // Only an in-level booster the player's counts keep has a row that edits it.
    private string? StockKey => BoosterRecords.ByKind(boosterType) is { InLevel: true } record ? record.StockKey : null;

    /// <summary>Writes the text as the booster's count when it is a whole number; a partial edit changes nothing.</summary>
    public void OnChanged(string text)
    {
        if (Owned is { } boosters
            && StockKey is { } key
            && long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var count))
        {
            boosters[key] = count;
        }
    }

    protected override void OnEnable()
    {
        var name = boosterType.ToString();
        SceneObject.Name = name + "_Setter";
        if (boosterTitle is not null)
        {
            boosterTitle.SceneObject.Name = name + "_Title";
            boosterTitle.Value = BoosterRecords.ByKind(boosterType)?.Label ?? name;
        }

        if (boosterInput is null)
        {
            return;
        }

        boosterInput.SceneObject.Name = name + "_Input";
        if (Owned is { } boosters && StockKey is { } key)
        {
            boosterInput.SetTextWithoutNotify(boosters[key].ToString(CultureInfo.InvariantCulture));
        }

        onChanged ??= OnChanged;
        boosterInput.OnValueChanged.AddListener(onChanged);
    }

    protected override void OnDisable()
    {
        if (boosterInput is not null && onChanged is not null)
        {
            boosterInput.OnValueChanged.RemoveListener(onChanged);
        }
    }
}
