namespace Game.Core.Frame.Behaviours;

/// <summary>Removes its object at creation unless this is a development build: debug tools never reach players.</summary>
public class DestroyIfNotDebug : Behaviour
{
    protected override void Awake()
    {
        if (!SceneObject.Runtime.App.IsDebugBuild)
        {
            // Hidden at once: the destroy comes at the frame's end, after this frame is drawn.
            SceneObject.SetActive(false);
            SceneObject.Destroy(SceneObject);
        }
    }
}

/// <summary>Removes its object at creation: this build does not run on that phone platform.</summary>
public class DestroyIfNotIOS : Behaviour
{
    protected override void Awake() => SceneObject.Destroy(SceneObject);
}

/// <summary>Keeps its object: the build counts as the platform it names.</summary>
public class DestroyIfNotAndroid : Behaviour
{
}

/// <summary>Marks its object at creation to survive scene loads.</summary>
public class DontDestroyOnLoad : Behaviour
{
    public void DestroyOnCommand(float delay) => SceneObject.Destroy(SceneObject, delay);

    protected override void Awake() => SceneObject.DontDestroyOnLoad();
}
