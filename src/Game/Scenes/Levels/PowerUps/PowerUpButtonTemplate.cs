using Game.Core.Board;
using Game.Core.UI.Tutorials;
using Game.Gameplay.Board.Obstacles.Colours;
using Game.Gameplay.Board.PowerUps;
using Game.Gameplay.LevelPlay.PowerUps;
using Game.Scenes.Levels.Look;

namespace Game.Scenes.Levels.PowerUps;

/// <summary>
/// The power-up buttons built in code, one per colour in the order of a level file's fills: a dark disc whose
/// gauge of the colour rises from the bottom as the power-up charges, a bright core that pulses once it is full,
/// a dimmer disc while taps are ignored, and a trail spark of the colour that flies in for every bubble that
/// charges it. Each button carries its colour's shipped
/// definition, so the colours tapped before one shot mix through the same table.
/// </summary>
public static class PowerUpButtonTemplate
{
    public const string Folder = "PowerUps/Buttons/";
    public const string TrailFolder = "PowerUps/Trails/";
    public const string GaugeName = "Gauge";
    public const string FilledIconName = "FilledIcon";

    /// <summary>The colours of a level file's power-up fills, by index.</summary>
    public static readonly BubbleColor[] FillOrder =
        [BubbleColor.Blue, BubbleColor.Yellow, BubbleColor.Red, BubbleColor.Green, BubbleColor.Pink, BubbleColor.Purple];

    public static readonly Color Backing = LevelColours.PowerUpBacking;

    private static readonly TransformUsage[] ButtonUsages =
    [
        TransformUsage.PowerUpButtonBlue, TransformUsage.PowerUpButtonYellow, TransformUsage.PowerUpButtonRed,
        TransformUsage.PowerUpButtonGreen, TransformUsage.PowerUpButtonPink, TransformUsage.PowerUpButtonPurple,
    ];

    public static void RegisterMissing(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        for (var i = 0; i < FillOrder.Length; i++)
        {
            var index = i;
            runtime.Templates.RegisterIfMissing(Folder + FillOrder[i], () => Build(runtime, index));
            runtime.Templates.RegisterIfMissing(TrailFolder + FillOrder[i], () => Trail(runtime, FillOrder[index]));
        }
    }

    /// <summary>The button templates in fill order.</summary>
    public static TemplateAsset[] Templates(EngineRuntime runtime)
    {
        RegisterMissing(runtime);
        return [.. FillOrder.Select(color => Resources.Load<TemplateAsset>(Folder + color)!)];
    }

    /// <summary>The shipped definitions, linked once per engine so that every button mixes through one table.</summary>
    public static IReadOnlyDictionary<PowerUpType, PowerUpComboDefinition> Definitions(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetFeature(static _ => new Holder()).Definitions ??= PowerUpDefinitionTable.Shipped();
    }

    private static SceneObject Build(EngineRuntime runtime, int index)
    {
        var color = FillOrder[index];
        var tint = ColourLooks.Tint(color);
        var root = new SceneObject(runtime, color + "PowerUp", isUi: true);
        Stretch(root, 0f);
        var backing = root.AddComponent<Image>();
        backing.Shape = ImageShape.Circle;
        backing.Color = Backing;

        var gauge = Disc(root, GaugeName, 0.08f, tint);
        (gauge.Type, gauge.FillMethod, gauge.FillOrigin, gauge.FillAmount) = (ImageType.Filled, FillMethod.Vertical, 0, 0f);
        var icon = Disc(root, FilledIconName, 0.3f, LevelColours.Light).SceneObject;
        icon.SetActive(false);

        var button = root.AddComponent<PowerUpButton>();
        button.color = color;
        button.bubbleType = (BubbleType)index;
        button.definition = Definitions(runtime).GetValueOrDefault(Enum.Parse<PowerUpType>(color.ToString()));
        var appearance = root.AddComponent<PowerUpButtonAppearance>();
        (appearance.fillImage, appearance.filledIcon, appearance.fillLineTransform) = (gauge, icon, gauge.Transform);
        appearance.fillParticleTrail = Resources.Load<TemplateAsset>(TrailFolder + color);
        (appearance.secondsToFill, appearance.fillParticleTime) = (0.5f, 0.45f);
        root.AddComponent<Animator>().RuntimeAnimatorController = PowerUpButtonAnimator.Shared(runtime);
        // The animator draws the button's states, so a press or a pause in its use tints nothing over them.
        var press = root.AddComponent<Button>();
        press.Transition = Transition.None;
        press.OnClick.AddListener(button.Activate);

        // A lesson teaches the shot it is about; a power-up set off or bought meanwhile would change that shot.
        root.AddComponent<DisableDuringTutorial>();

        // Registered once it starts, where a power-up trail from the board flies to.
        root.AddComponent<RegisteredTransform>().usage = ButtonUsages[index];
        return root;
    }

    private static SceneObject Trail(EngineRuntime runtime, BubbleColor color)
    {
        var spark = new SceneObject(runtime, color + "Trail");
        var renderer = spark.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Circle(0.3f);
        renderer.Color = Color.Lerp(ColourLooks.Tint(color), LevelColours.Light, 0.35f);
        renderer.SortingOrder = 40;
        return spark;
    }

    private static Image Disc(SceneObject parent, string name, float inset, Color tint)
    {
        var o = new SceneObject(parent.Runtime, name, isUi: true);
        o.SetParent(parent, worldPositionStays: false);
        Stretch(o, inset);
        var image = o.AddComponent<Image>();
        image.Shape = ImageShape.Circle;
        image.Color = tint;
        image.RaycastTarget = false;
        return image;
    }

    private static void Stretch(SceneObject o, float inset)
    {
        var rect = o.RectTransform!;
        rect.AnchorMin = new Vector2(inset, inset);
        rect.AnchorMax = new Vector2(1f - inset, 1f - inset);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }

    private sealed class Holder
    {
        public IReadOnlyDictionary<PowerUpType, PowerUpComboDefinition>? Definitions;
    }
}
