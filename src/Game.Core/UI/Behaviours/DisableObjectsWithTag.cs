namespace Game.Core.UI.Behaviours;

/// <summary>Switches off every active object of the scene that carries one of the tags, at start or when asked.</summary>
public sealed class DisableObjectsWithTag : Behaviour
{
    public string[] tags = [];
    public bool runOnStart;
    public bool delayAFrame;

    private readonly List<SceneObject> found = [];

    protected override void Start()
    {
        if (!runOnStart)
        {
            return;
        }

        if (delayAFrame)
        {
            FrameUtil.OnNextFrame(FindAndDisableObjects);
        }
        else
        {
            FindAndDisableObjects();
        }
    }

    public void FindAndDisableObjects()
    {
        var scenes = Runtime.Scenes;
        foreach (var tag in tags)
        {
            found.Clear();
            Collect(scenes.ActiveScene.RootObjects, tag);
            Collect(scenes.PersistentScene.RootObjects, tag);
            foreach (var tagged in found)
            {
                tagged.SetActive(false);
            }
        }

        found.Clear();
    }

    // Only objects active in the hierarchy are found, as an inactive one is already off.
    private void Collect(IReadOnlyList<SceneObject> objects, string tag)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed || !o.ActiveInHierarchy)
            {
                continue;
            }

            if (o.CompareTag(tag))
            {
                found.Add(o);
            }

            Collect(o.Children, tag);
        }
    }
}
