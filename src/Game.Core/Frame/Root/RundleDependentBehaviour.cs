namespace Game.Core.Frame.Root;

/// <summary>
/// A scene behaviour that needs the game services: it initialises at start, and when that fails, once more
/// after the services have started.
/// </summary>
public abstract class RundleDependentBehaviour : Behaviour
{
    /// <summary>Initialise again at the end of the frame of the notice rather than at once.</summary>
    public bool waitForServices = true;

    protected abstract void Initialize();

    protected override void Start()
    {
        try
        {
            Initialize();
        }
        catch (Exception)
        {
            // Typically the services were not ready yet; the notice of their start brings the retry.
            EventBus.Of(Runtime).AddEventHandler<RundleInitializedEvent>(OnRundleInitialized);
        }
    }

    private void OnRundleInitialized()
    {
        EventBus.Of(Runtime).RemoveEventHandler<RundleInitializedEvent>(OnRundleInitialized);
        if (waitForServices)
        {
            FrameUtil.AtEndOfFrame(Initialize);
        }
        else
        {
            Initialize();
        }
    }
}
