using Game.Core.Frame.Scheduling;

namespace Game.Tools.LevelEditor.Ui;

/// <summary>Shows one child of its container at a time; the first is shown on the frame after it starts.</summary>
public sealed class TabSwitcher : Behaviour
{
    public Transform? tabContainer;

    protected override void Start() => FrameUtil.OnNextFrame(() =>
    {
        if (!IsDestroyed && tabContainer is { ChildCount: > 0 } tabs)
        {
            SwitchTab(tabs.GetChild(0).SceneObject);
        }
    });

    public void SwitchTab(SceneObject activeTab)
    {
        ArgumentNullException.ThrowIfNull(activeTab);
        if (tabContainer is not { } tabs)
        {
            return;
        }

        for (var i = 0; i < tabs.ChildCount; i++)
        {
            var tab = tabs.GetChild(i).SceneObject;
            tab.SetActive(ReferenceEquals(tab, activeTab));
        }
    }
}
