using Game.Core.Frame.Blockades;
using Game.Core.Frame.Scenes;

namespace Game.Core.UI.Tutorials;

/// <summary>
/// Turns a started tutorial into its object: loads "Tutorials/" + id behind an input blocker and the input
/// blockade, shows the loading overlay when the load takes long, and keeps what it made until the player leaves
/// the scene. Several loads may overlap; the first to finish releases the blockade and hides the overlays.
/// </summary>
public sealed partial class TutorialLauncher : Behaviour, Blockade
{
    public const string TemplateFolder = "Tutorials/";

    /// <summary>Shown when a load takes longer than <see cref="loadingOverlayDelay"/>.</summary>
    public SceneObject? overlay;

    /// <summary>A clear layer that swallows touches while a tutorial loads.</summary>
    public SceneObject? inputBlockerOverlay;

    public float loadingOverlayDelay = 0.25f;

    public List<SceneObject> registeredTutorials = [];

    private Routine? overlayRoutine;
    private Action<ShowTutorialEvent>? onShowTutorial;
    private Action? onTransitionToReturnScene;

    public BlockadeType BlockadeType => BlockadeType.Input;

    // From waking rather than starting: a launcher made just before a tutorial is announced hears it.
    protected override void Awake()
    {
        registeredTutorials = [];
        onShowTutorial = OnShowTutorial;
        onTransitionToReturnScene = OnTransitionToReturnScene;
        var persistent = EventBus.Of(Runtime).Persistent;
        persistent.AddEventHandler(onShowTutorial);
        persistent.AddEventHandler<TransitionToReturnSceneEvent>(onTransitionToReturnScene);
    }

    protected override void OnDestroy()
    {
        var bus = EventBus.Of(Runtime);
        if (onShowTutorial is not null)
        {
            bus.RemoveEventHandler(onShowTutorial);
        }

        if (onTransitionToReturnScene is not null)
        {
            bus.RemoveEventHandler<TransitionToReturnSceneEvent>(onTransitionToReturnScene);
        }

        GlobalState.Blockade?.Remove(this);
    }

    public void OnShowTutorial(ShowTutorialEvent gameEvent)
    {
        ArgumentNullException.ThrowIfNull(gameEvent);
        inputBlockerOverlay?.SetActive(true);
        if (!gameEvent.disableLoadingOverlay && overlayRoutine is null)
        {
            overlayRoutine = StartRoutine(ShowOverlayLater());
        }

        // The blockade before the request: a load that fails at once calls back inside it and must release it.
        GlobalState.Blockade?.Add(this);
        if (GlobalState.AssetService is { } assets)
        {
            assets.LoadAssetAsync<TemplateAsset>(TemplateFolder + gameEvent.id, OnTutorialLoaded);
        }
        else
        {
            OnTutorialLoaded(null);
        }
    }

    public void OnTransitionToReturnScene()
    {
        foreach (var tutorial in registeredTutorials)
        {
            if (!tutorial.IsDestroyed)
            {
                SceneObject.Destroy(tutorial);
            }
        }

        registeredTutorials.Clear();
        HideOverlays();
    }

    private void OnTutorialLoaded(TemplateAsset? template)
    {
        if (IsDestroyed)
        {
            return;
        }

        if (template is not null)
        {
            registeredTutorials.Add(template.Instantiate(Transform, worldPositionStays: false));
        }

        if (overlayRoutine is not null)
        {
            StopRoutine(overlayRoutine);
            overlayRoutine = null;
        }

        GlobalState.Blockade?.Remove(this);
        HideOverlays();
    }

    private IEnumerator ShowOverlayLater()
    {
        yield return new WaitForSeconds(loadingOverlayDelay);
        overlayRoutine = null;
        overlay?.SetActive(true);
    }

    private void HideOverlays()
    {
        overlay?.SetActive(false);
        inputBlockerOverlay?.SetActive(false);
    }
}
