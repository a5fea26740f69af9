using Engine.Backends;
using Game.Core.Crm;
using Game.Core.Frame.Transforms;
using Game.Core.Frame.Updates;
using Game.Core.UI.Events;

namespace Game.Features.Device;

/// <summary>
/// Watches the device's back key (Escape) once the game services have started: on a quiet map it offers to quit
/// the application; otherwise it tells the open popup or the screen through <see cref="AndroidBackButtonEvent"/>.
/// Nothing happens while the input the press is meant for is held; while a tutorial runs only an open popup hears
/// it, and not while the tutorial's shade stands over that popup.
/// </summary>
public sealed class AndroidBackButtonHandler : Behaviour, UpdateReceiver
{
    public const int ANDROID_BACK_BUTTON = (int)KeyCode.Escape;
    public const string ObjectName = nameof(AndroidBackButtonHandler);
    public const string QuitTitleKey = "popup_appquit_title";
    public const string QuitBodyKey = "popup_appquit_body";
    public const string QuitKey = "popup_appquit_quit";
    public const string StayKey = "popup_appquit_stay";

    /// <summary>The last answer of <see cref="TutorialActiveEvent"/>.</summary>
    public bool tutorialActive;

    private Action<RundleInitializedEvent>? onRundleInitialized;
    private Action<TutorialActiveEvent>? onTutorialActive;
    private UpdateService? updates;

    /// <summary>The run's handler: the one already kept across scene loads, or a new one.</summary>
    public static AndroidBackButtonHandler Create()
    {
        if (SceneObject.Find(ObjectName)?.GetComponent<AndroidBackButtonHandler>() is { } running)
        {
            return running;
        }

        var holder = new SceneObject(ObjectName);
        holder.DontDestroyOnLoad();
        return holder.AddComponent<AndroidBackButtonHandler>();
    }

    protected override void Start()
    {
        // The game services may have answered before this object's first frame.
        if (GameServices.IsStarted)
        {
            Begin();
            return;
        }

        onRundleInitialized = _ => Begin();
        EventBus.Of(Runtime).Persistent.AddEventHandler(onRundleInitialized);
    }

    protected override void OnDestroy()
    {
        var bus = EventBus.Of(Runtime);
        if (onRundleInitialized is not null)
        {
            bus.RemoveEventHandler(onRundleInitialized);
        }

        if (onTutorialActive is not null)
        {
            bus.RemoveEventHandler(onTutorialActive);
        }

        updates?.PersistentUpdates.Remove(this);
    }

    public void OnUpdate()
    {
        if (!Runtime.Input.GetKeyDown(KeyCode.Escape))
        {
            return;
        }

        var blockades = GlobalState.Blockade;
        var tutorial = tutorialActive || GlobalState.TutorialService?.TutorialActive == true;
        if (ServiceRepository.Of(Runtime).Find<PopupService>() is { Showing: true } popups)
        {
            // The open popup hears the key whatever tutorial runs, unless that tutorial's shade stands over it.
            if (blockades?.PopupInputBlocked != true && !(tutorial && TutorialShade.Covers(popups.CurrentPopup)))
            {
                EventBus.Of(Runtime).Dispatch(new AndroidBackButtonEvent(quitLevel: false));
            }
        }
        else if (!tutorialActive && blockades?.InputBlocked != true)
        {
            if (CanQuitApp())
            {
                EnqueueQuitPopup();
            }
            else
            {
                EventBus.Of(Runtime).Dispatch(new AndroidBackButtonEvent(quitLevel: true));
            }
        }
    }

    /// <summary>
    /// Outside the level scenes, in the normal section, with no message popup and nothing in the overlay
    /// container: the back key may ask to leave the application.
    /// </summary>
    public bool CanQuitApp()
    {
        var scene = Runtime.Scenes.ActiveScene.Name;
        return scene is not ("Level" or "BossLevel")
            && GlobalState.Instance is { InNormalSection: true }
            && ServiceRepository.Of(Runtime).Find<ICRMService>() is not { IsThereCRMPopupActive: true }
            && GlobalState.TransformService?.Get(TransformUsage.OverlayModeContainer) is { ChildCount: 0 };
    }

    private void Begin()
    {
        var bus = EventBus.Of(Runtime);
        if (onRundleInitialized is not null)
        {
            bus.RemoveEventHandler(onRundleInitialized);
            onRundleInitialized = null;
        }

        // The registry's dispatcher is only a plain object until a scene makes the one that runs each frame,
        // which the splash and the map do not; the first level's scene then finds this one.
        updates = UpdateDispatcher.FindOrCreate();
        updates.PersistentUpdates.Add(this);
        onTutorialActive = e => tutorialActive = e.active;
        bus.Persistent.AddEventHandler(onTutorialActive);
    }

    private void EnqueueQuitPopup()
    {
        var translations = GlobalState.TranslationService;
        var app = Runtime.App;
        GlobalState.PopupService?.Enqueue(new GenericPopupConfig
        {
            Type = PopupType.Generic,
            title = translations?.GetTranslationForKey(QuitTitleKey) ?? QuitTitleKey,
            mainText = translations?.GetTranslationForKey(QuitBodyKey) ?? QuitBodyKey,

            // The question has two answers: quitting, and staying, which only closes the popup.
            affirmativeButtonKey = QuitKey,
            closeButtonKey = StayKey,
            affirmativeActions = [app.Quit],
        });
    }
}
