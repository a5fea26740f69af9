using Game.Core.Quests;

namespace Game.Features.Quests.View;

/// <summary>Shows its object, the map's quest button, only while quests are switched on and unlocked.</summary>
public sealed class QuestEnabler : Behaviour
{
    protected override void Start() => StartRoutine(Apply());

    private IEnumerator Apply()
    {
        yield return new WaitForEndOfFrame();
        SceneObject.SetActive(GlobalState.QuestService?.Enabled ?? false);
    }
}
