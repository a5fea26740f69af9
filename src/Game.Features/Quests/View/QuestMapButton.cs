using Engine.Core;
using Engine.Maths;
using Game.Core.Scenes;
using Game.Features.Quests.Look;
using Game.Core.UI.Look;

namespace Game.Features.Quests.View;

/// <summary>The map's quest button, built in code: it opens the quests popup and carries the collect badge, the period's timer, its animations and the progress trail.</summary>
public static class QuestMapButton
{
    public const string ObjectName = "QuestsButton";
    public const string Caption = "Quests";

    public static readonly Color Face = QuestsPalette.MapFace;

    public static SceneObject AddTo(SceneObject hud)
    {
        var button = SplashLayout.Button(hud, ObjectName, Caption, 0.3f, 0.195f, 0.7f, 0.255f, Face, 28);
        var launch = button.SceneObject.AddComponent<LaunchQuestsPopup>();
        button.OnClick.AddListener(launch.DisplayPopup);
        var badge = SplashLayout.Panel(button.SceneObject, "Badge", 0.9f, -0.2f, 1.04f, 0.3f, Palette.Danger, 12f);
        button.SceneObject.AddComponent<QuestsNotification>().badge = badge.SceneObject;
        button.SceneObject.AddComponent<QuestEnabler>();
        QuestTimerTemplates.ButtonTimer(button.SceneObject);
        QuestTimerTemplates.Animate(button.SceneObject);
        QuestTimerTemplates.Progress(button.SceneObject);
        return button.SceneObject;
    }
}
