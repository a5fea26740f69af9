using Engine.Maths;

namespace Game.Features.Quests.View;

/// <summary>The map's quest button, built in code: it opens the quests popup and carries the collect badge, the period's timer, its animations and the progress trail.</summary>
public static class QuestMapButton
{
    public const string ObjectName = "QuestsButton";
    public const string Caption = "Quests";

    public static SceneObject AddTo(SceneObject hud)
    {
        // Its timer hangs under it, so both keep above the daily-quest row.
        var look = MapHudLook.Button(hud, ObjectName, Caption, Tone.Gold, new Vector2(216f, 48f), Rect.MinMax(0.3f, 0.19f, 0.7f, 0.24f));
        var button = look.Root;
        var launch = button.AddComponent<LaunchQuestsPopup>();
        look.Button.OnClick.AddListener(launch.DisplayPopup);
        var badge = MapHudLook.Pip(button, "Badge");
        badge.SetActive(true);
        button.AddComponent<QuestsNotification>().badge = badge;
        button.AddComponent<QuestEnabler>();
        // The timer on a light chip of its own, so its dark ink reads over every world's sky.
        Shapes.Capsule(Shapes.Place(button, "TimerChip", 0.08f, 1.02f, 0.84f, 0.42f), "Chip", 0f, 0f, 1f, 1f, Palette.Card);
        QuestTimerTemplates.ButtonTimer(button);
        QuestTimerTemplates.Animate(button);
        QuestTimerTemplates.Progress(button);
        return button;
    }
}
