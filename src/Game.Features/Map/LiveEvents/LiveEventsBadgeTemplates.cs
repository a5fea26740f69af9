using Engine.Maths;
using Game.Core.LiveEvents.View;

namespace Game.Features.Map.LiveEvents;

/// <summary>The code-built live-events badges of the map and the creator that places them in the map's HUD.</summary>
public static class LiveEventsBadgeTemplates
{
    public const string BadgePath = "Map/LiveEventsBadge";
    public const string ExitPath = "Map/LiveEventsBadgeExit";
    public const string PiggyBankPath = "Map/PiggyBankBadge";
    public const string PiggyBankKey = "piggy_bank_badge";
    public const string BadgeKey = "events_badge";
    public const string ExitKey = "events_badge_exit";

    /// <summary>The badges' drawn size: the column's width by a row's height.</summary>
    private static readonly Vector2 Size = new(151f, 46f);

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(BadgePath, () => Badge(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(ExitPath, () => Exit(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(PiggyBankPath, () => PiggyBank(runtime).SceneObject);
    }

    /// <summary>Adds the badges' column on the right of the map's ground, with its creator.</summary>
    public static LiveEventsBadgeCreator AddTo(SceneObject hud)
    {
        ArgumentNullException.ThrowIfNull(hud);
        Register(hud.Runtime);
        // Room for two badges of a touch target's height each, under the leaderboard's and season pass's badges.
        var column = UiLayout.Element(hud, "LiveEventsBadges", 0.7f, 0.682f, 0.98f, 0.784f);
        var layout = column.AddComponent<VerticalLayoutGroup>();
        (layout.Spacing, layout.ChildForceExpandHeight, layout.ChildAlignment) = (Space.XS, false, TextAnchor.UpperRight);
        var creator = column.AddComponent<LiveEventsBadgeCreator>();
        creator.container = column;
        creator.liveEventBadge = Resources.Load<TemplateAsset>(BadgePath);
        creator.exitBadge = Resources.Load<TemplateAsset>(ExitPath);
        var piggy = column.AddComponent<PiggyBankBadgeCreator>();
        piggy.contentContainer = column;
        piggy.badgeTemplate = Resources.Load<TemplateAsset>(PiggyBankPath);
        return creator;
    }

    /// <summary>The menu button with its pip in the corner.</summary>
    public static LiveEventsBadge Badge(EngineRuntime runtime)
    {
        var (root, button) = Root(runtime, "LiveEventsBadge", BadgeKey);
        var badge = root.AddComponent<LiveEventsBadge>();
        button.OnClick.AddListener(badge.OpenMenu);
        badge.pipExclamation = MapHudLook.Pip(button.SceneObject, "PipExclamation");
        return badge;
    }

    /// <summary>The menu button beside a way back to the main map.</summary>
    public static LiveEventsBadgeExit Exit(EngineRuntime runtime)
    {
        var (root, button) = Root(runtime, "LiveEventsBadgeExit", BadgeKey, 0.62f);
        var exit = root.AddComponent<LiveEventsBadgeExit>();
        button.OnClick.AddListener(exit.OpenMenu);
        MapHudLook.Button(root, "ExitButton", "", Tone.Neutral, new Vector2(Size.X * 0.34f, Size.Y), Rect.MinMax(0.66f, 0f, 1f, 1f), localizationKey: ExitKey)
            .Button.OnClick.AddListener(LiveEventsBadgeExit.ReturnToMainMap);
        return exit;
    }

    /// <summary>The piggy button beside the time left over the coins saved.</summary>
    public static PiggyBankBadge PiggyBank(EngineRuntime runtime)
    {
        var (root, button) = Root(runtime, "PiggyBankBadge", PiggyBankKey, 0.6f, Tone.Gold);
        var badge = root.AddComponent<PiggyBankBadge>();
        button.OnClick.AddListener(badge.ShowPiggyBankPopup);
        // The time left over the coins saved, on a dark chip of their own so they read over any world.
        var chip = Shapes.Capsule(UiLayout.Element(root, "Saved", 0.62f, 0.04f, 1f, 0.96f), "Chip", 0f, 0f, 1f, 1f, Palette.Night).SceneObject;
        badge.coins = TypeScale.Label(Shapes.Place(chip, "CoinsArea", 0f, 0.5f, 1f, 0.5f), "Coins", "", TextRole.Caption, Palette.InkOnColor);
        var timer = TypeScale.Label(Shapes.Place(chip, "TimerArea", 0f, 0f, 1f, 0.5f), "Timer", "", TextRole.Caption, Palette.InkOnColor);
        badge.timer = timer.SceneObject.AddComponent<LiveEventUITimer>();
        badge.timer.timerText = timer;
        return badge;
    }

    private static (SceneObject Root, Button Button) Root(EngineRuntime runtime, string name, string key, float width = 1f, Tone tone = Tone.Primary)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var root = new SceneObject(runtime, name, isUi: true);
        root.AddComponent<LayoutElement>().PreferredHeight = Size.Y;
        // A badge sharing its row keeps its width for the caption.
        var button = MapHudLook.Button(root, "MenuButton", "", tone, new Vector2(Size.X * width, Size.Y), Rect.MinMax(0f, 0f, width, 1f), width < 1f ? null : IconKind.Events, key);
        return (root, button.Button);
    }
}
