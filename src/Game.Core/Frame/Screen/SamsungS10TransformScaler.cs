using Engine.Maths;

namespace Game.Core.Frame.Screen;

/// <summary>Scales its object one frame after start on screens of the tall-notch shape; elsewhere it removes itself.</summary>
public class SamsungS10TransformScaler : Behaviour
{
    public Vector3 scale;

    public static bool RunningOn => iPhoneXAssetHandler.runningOnIphoneXFamily;

    protected override void Start()
    {
        if (!RunningOn)
        {
            SceneObject.Destroy(this);
            return;
        }

        ScreenRoutines.NextFrame(this, () => Transform.LocalScale = scale);
    }
}
