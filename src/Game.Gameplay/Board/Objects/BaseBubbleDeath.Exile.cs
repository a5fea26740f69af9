/*
 * Finishes what Die starts. After a short frame delay the listed objects are hidden; when the
 * exile event names this object, it moves to the graveyard and is switched off one frame later.
 * Destroying it once dying removes the exile handler and abandons the sequence.
 */
using Game.Gameplay.Board.Events;

namespace Game.Gameplay.Board.Objects;

// The end of a death: hiding the listed objects and parking the object.
public partial class BaseBubbleDeath
{
    private IEnumerator HideAfterDelay()
    {
        for (var i = 0; i < DEACTIVATION_DELAY; i++)
        {
            yield return null;
        }

        foreach (var target in deactivateOnDeath)
        {
            target.SetActive(false);
        }
    }

    private void OnExile(ExileBubbleEvent exile)
    {
        if (exile.bubble != SceneObject)
        {
            return;
        }

        EventBus.Current.RemoveEventHandler(onExile!);
        Transform.Position = graveyard;
        // An object that is already inactive in the hierarchy is moved but starts no routine.
        if (SceneObject.ActiveInHierarchy)
        {
            LaunchRoutine(DeactivateNextFrame());
        }
    }

    private IEnumerator DeactivateNextFrame()
    {
        yield return null;
        SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (dying)
        {
            EventBus.Of(SceneObject.Runtime).RemoveEventHandler(onExile!);
            deathSequence?.Abandon();
        }
    }
}
