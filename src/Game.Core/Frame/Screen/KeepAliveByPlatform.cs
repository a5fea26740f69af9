namespace Game.Core.Frame.Screen;

/// <summary>Removes its scene object on platforms it is not meant for, then removes itself either way.</summary>
public class KeepAliveByPlatform : Behaviour
{
    /// <summary>The platform this game runs as.</summary>
    public const PlatformType RunningPlatform = PlatformType.Android;

    public PlatformType targetPlatform;

    protected override void Awake()
    {
        if ((targetPlatform & RunningPlatform) == 0)
        {
            SceneObject.Destroy(SceneObject);
        }

        SceneObject.Destroy(this);
    }
}
