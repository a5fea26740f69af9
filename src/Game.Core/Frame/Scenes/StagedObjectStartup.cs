namespace Game.Core.Frame.Scenes;

/// <summary>
/// Activates heavy scene objects one at a time with pauses between them, so that a scene's start is spread over
/// frames; objects listed in <see cref="toDeactivate"/> only run their start-up and are switched off again.
/// </summary>
public sealed class StagedObjectStartup : Behaviour
{
    public bool startOnAwake;
    public bool forceGC;
    public float gcDelay;
    public float nextStartDelay;
    public SceneObject?[] objects = [];
    public SceneObject?[] toDeactivate = [];

    protected override void Awake()
    {
        if (startOnAwake)
        {
            StartRoutine(Stage());
        }
    }

    protected override void Start()
    {
        if (!startOnAwake)
        {
            StartRoutine(Stage());
        }
    }

    /// <summary>Releases every loaded asset nothing references any more, then collects garbage.</summary>
    public static void Clean()
    {
        Resources.UnloadUnusedAssets();
        GC.Collect();
    }

    private IEnumerator Stage()
    {
        foreach (var obj in objects)
        {
            obj?.SetActive(true);
            yield return new WaitForSeconds(gcDelay);
            if (obj is not null && Array.IndexOf(toDeactivate, obj) >= 0)
            {
                obj.SetActive(false);
            }

            if (forceGC)
            {
                Clean();
            }

            yield return new WaitForSeconds(nextStartDelay);
        }

        Clean();
    }
}
