using System.Collections;
using Engine.Core;

namespace Game.Collections.SeasonPass.Tutorial;

// The tutorial can load before the screen it frames has opened.
public sealed partial class SeasonPassTutorialController
{
    /// <summary>Goes on to the next step once an active object of that name is in the scene, trying each frame.</summary>
    public void ChangeToNextStepOnceShown(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        StartRoutine(NextOnceShown(name));
    }

    private IEnumerator NextOnceShown(string name)
    {
        while (SceneObject.Find(name) is null)
        {
            yield return null;
        }

        ChangeToNextStep();
    }
}
