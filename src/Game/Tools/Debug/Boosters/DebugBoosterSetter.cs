using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Core.Frame.Config;
using Game.Core.Frame.Root;

namespace Game.Tools.Debug.Boosters;

/// <summary>A debug row that shows and edits the player's count of one booster; every edit that parses is written.</summary>
public sealed class DebugBoosterSetter : Behaviour
{
    public static readonly IReadOnlyDictionary<BoosterType, Action<Game.Core.State.Boosters, long>> actionsSetByBoosterType = new Dictionary<BoosterType, Action<Game.Core.State.Boosters, long>>
    {
        [BoosterType.Fireworks] = (b, v) => b.fireworks = v,
        [BoosterType.Umbrella] = (b, v) => b.umbrella = v,
        [BoosterType.SuperAim] = (b, v) => b.aimline = v,
        [BoosterType.SuperSwap] = (b, v) => b.extended_queue = v,
        [BoosterType.BeachBallBurst] = (b, v) => b.rainbows = v,
    };

    public static readonly IReadOnlyDictionary<BoosterType, Func<Game.Core.State.Boosters, long>> actionsGetByBoosterType = new Dictionary<BoosterType, Func<Game.Core.State.Boosters, long>>
    {
        [BoosterType.Fireworks] = b => b.fireworks,
        [BoosterType.Umbrella] = b => b.umbrella,
        [BoosterType.SuperAim] = b => b.aimline,
        [BoosterType.SuperSwap] = b => b.extended_queue,
        [BoosterType.BeachBallBurst] = b => b.rainbows,
    };

    public static readonly IReadOnlyDictionary<BoosterType, string> boostersNames = new Dictionary<BoosterType, string>
    {
        [BoosterType.Fireworks] = "Fireworks",
        [BoosterType.Umbrella] = "Umbrella",
        [BoosterType.SuperAim] = "Super Aim",
        [BoosterType.SuperSwap] = "SuperSwap",
        [BoosterType.BeachBallBurst] = "Beach Ball",
    };

    public BoosterType boosterType = BoosterType.Fireworks;
    public Text? boosterTitle;
    public InputField? boosterInput;

    private Action<string>? onChanged;

    private static Game.Core.State.Boosters? Owned => GlobalState.User?.purchasables.boosters;

    /// <summary>Writes the text as the booster's count when it is a whole number; a partial edit changes nothing.</summary>
    public void OnChanged(string text)
    {
        if (Owned is { } boosters
            && actionsSetByBoosterType.TryGetValue(boosterType, out var set)
            && long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var count))
        {
            set(boosters, count);
        }
    }

    protected override void OnEnable()
    {
        var name = boosterType.ToString();
        SceneObject.Name = name + "_Setter";
        if (boosterTitle is not null)
        {
            boosterTitle.SceneObject.Name = name + "_Title";
            boosterTitle.Value = boostersNames.GetValueOrDefault(boosterType, name);
        }

        if (boosterInput is null)
        {
            return;
        }

        boosterInput.SceneObject.Name = name + "_Input";
        if (Owned is { } boosters && actionsGetByBoosterType.TryGetValue(boosterType, out var get))
        {
            boosterInput.SetTextWithoutNotify(get(boosters).ToString(CultureInfo.InvariantCulture));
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
