using Game.Core.Frame.Screen;

namespace Game.Core.UI.Tutorials;

/// <summary>Plays the obstacles lesson's outro, in the landscape variant on a tablet held wide.</summary>
public sealed class FTUEObstaclesButtonListener : Behaviour
{
    public const string OutroTrigger = "ToOutro";
    public const string LandscapeFlag = "landscape";

    public void PlayOutro()
    {
        if (SceneObject.GetComponent<Animator>() is not { } animator)
        {
            return;
        }

        animator.SetTrigger(OutroTrigger);
        if (DeviceRotationListener.runningOnTablet)
        {
            animator.SetBool(LandscapeFlag, DeviceRotationAssetHandler.OnLandscapeMode);
        }
    }
}
