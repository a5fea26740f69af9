using Game.Core.Scenes;
using Game.Gameplay.Shot.Aim;
using Game.Gameplay.Shot.Aim.View;
using Game.Scenes.Levels.Look;

namespace Game.Scenes.Levels;

// The launcher end of the scene: the launch point and its slots, the aim line and its view, the aiming panel.
public static partial class LevelScene
{
    /// <summary>The launcher at the launch point: the launch slot (the loaded bubble, also the aim's origin) and the queue's display slots.</summary>
    public static SceneObject Launcher(SceneObject root, float orthographicSize)
    {
        var launcher = Child(root, "Launcher", LevelLayout.LaunchPoint(orthographicSize));
        var slot = Child(launcher, "LaunchBubble", LevelLayout.LaunchPoint(orthographicSize));
        Registered(slot, TransformUsage.LaunchBubble);
        Registered(slot, TransformUsage.ShooterBubble);
        for (var i = 1; i < 4; i++)
        {
            Child(launcher, "QueueSlot" + i, LevelLayout.QueueSlot(orthographicSize, i));
        }

        return launcher;
    }

    /// <summary>The scene's aim line at the launch point, with the dots that show it.</summary>
    public static AimLine AimLineAt(SceneObject launcher)
    {
        ArgumentNullException.ThrowIfNull(launcher);
        var o = Child(launcher, "AimLine", (Vector2)launcher.Transform.Position);
        var line = o.AddComponent<AimLine>();
        if (GlobalState.ConfigService?.Config is { } config)
        {
            // Read when the scene's graph initialises the line, after the level has set its rope mode.
            (line.aimline, line.bubbles) = (config.aimline, config.bubbles);
        }

        var view = o.AddComponent<AimLineView>();
        view.line = line;
        view.SortingOrder = 10;
        if (GlobalState.ConfigService?.Config?.aimline is { lineWidth: > 0f } aimline)
        {
            view.dotSize = aimline.lineWidth;
        }

        return line;
    }

    /// <summary>A transparent screen panel over the play field above the launcher: pressing, dragging and lifting on it aims and fires.</summary>
    public static AimLineEventTrigger AimingPanel(SceneObject canvas, Camera camera, float orthographicSize, AimLine line)
    {
        ArgumentNullException.ThrowIfNull(line);
        var launchY = LevelLayout.LaunchPoint(orthographicSize).Y;
        var bottom = (orthographicSize - launchY) / (2f * orthographicSize);
        var panel = SplashLayout.Element(canvas, "AimingPanel", 0f, 0f, 1f, bottom);
        panel.AddComponent<Image>().Color = LevelColours.Invisible;
        var trigger = panel.AddComponent<AimLineEventTrigger>();
        trigger.WorldCamera = camera;
        var special = panel.AddComponent<SpecialAimHandler>();
        special.eventTrigger = trigger;
        special.rectTransform = panel.RectTransform;
        special.WorldCamera = camera;
        Registered(panel, TransformUsage.AimLineEventTrigger);
        line.EventTrigger = trigger;
        return trigger;
    }
}
