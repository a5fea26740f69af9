using Engine.Maths;
using Game.Core.MiniGames.VarazOdezi;
using Game.Gameplay.MiniGames.VarazOdezi;

namespace Game.Features.MiniGames.VarazOdezi.View;

/// <summary>
/// The brave birds outside their popups: the bird figure on the map node that holds it, the bar opening by itself
/// the first time and after each played bird level, and in a level started with the booster its effect flying to
/// the shot counter and the shots it adds. Lives across scenes, so the toggle heard on the map reaches the level.
/// </summary>
public sealed partial class VarazOdeziViewController : Behaviour, Blockade
{
    public const string ObjectName = "VarazOdeziViewController";

    public TemplateAsset? birdInNodeTemplate;
    public TemplateAsset? consumeBoosterFXTemplate;

    private IVarazOdeziService? service;
    private EventService? eventService;
    private bool subscribed;

    public BlockadeType BlockadeType => BlockadeType.Input;

    /// <summary>The one controller of the engine, made and kept across scenes on first need.</summary>
    public static VarazOdeziViewController Ensure(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        foreach (var root in runtime.Scenes.PersistentScene.RootObjects)
        {
            if (root.Name == ObjectName && root.GetComponent<VarazOdeziViewController>() is { } existing)
            {
                return existing;
            }
        }

        var host = new SceneObject(runtime, ObjectName);
        host.DontDestroyOnLoad();
        var controller = host.AddComponent<VarazOdeziViewController>();
        controller.birdInNodeTemplate = Resources.Load<TemplateAsset>(VarazOdeziTemplates.BirdPath);
        controller.consumeBoosterFXTemplate = Resources.Load<TemplateAsset>(VarazOdeziTemplates.BoosterEffectPath);
        return controller;
    }

    /// <summary>Enqueues the bar.</summary>
    public static void ShowProgressBar() =>
        PopupHelper.Enqueue(new VarazOdeziPopupConfig { Type = PopupType.VarazOdeziProgressBar, Group = PopupGroupType.VarazOdezi });

    // Subscribed as soon as the object exists: the first status check may come before its first frame.
    protected override void Awake()
    {
        base.Awake();
        Subscribe();
    }

    protected override void Start()
    {
        base.Start();
        Subscribe();
    }

    /// <summary>Places the bird on the anchor named by the bird's level, once; none when that node is not loaded.</summary>
    public void CreateBirdRepresentation()
    {
        if (service is not { } birds || birds.State.GameState != VarazOdeziGameStateType.Playing || birdInNodeTemplate is null)
        {
            return;
        }

        var level = birds.State.CurrentBirdLevel;
        foreach (var anchor in Anchors())
        {
            if (!int.TryParse(anchor.SceneObject.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) || number != level)
            {
                continue;
            }

            if (anchor.SceneObject.FindChild(VarazOdeziTemplates.BirdName) is null)
            {
                var bird = birdInNodeTemplate.Instantiate(anchor.Transform);
                bird.Transform.LocalPosition = Vector3.Zero;
            }

            return;
        }
    }

    private void Subscribe()
    {
        if (subscribed)
        {
            return;
        }

        subscribed = true;
        service = ServiceRepository.GetService<IVarazOdeziService>();
        eventService = EventBus.Of(Runtime);
        var persistent = eventService.Persistent;
        persistent.AddEventHandler<VarazOdeziStatusCheckedEvent>(OnStatusChecked);
        persistent.AddEventHandler<VarazOdeziConsumeBoosterEvent>(OnConsumeBooster);
        persistent.AddEventHandler<VarazOdeziPreLevelBoosterButtonEvent>(OnPreLevelBoosterButton);
        persistent.AddEventHandler<VarazOdeziObtainedEvent>(OnBirdsObtained);
    }

    private void OnStatusChecked()
    {
        service ??= ServiceRepository.GetService<IVarazOdeziService>();
        if (service is not { IsAvailable: true } birds)
        {
            return;
        }

        CreateBirdRepresentation();
        var state = birds.State;
        if (state.ViewIsFirstTime)
        {
            ShowProgressBar();
            state.ViewIsFirstTime = false;
        }
        else if (state.LastLevelPlayedHaveABird && !state.ViewProgressBarShownAfterBirdLevel)
        {
            state.ViewProgressBarShownAfterBirdLevel = true;
            ShowProgressBar();
        }
    }

    private void OnBirdsObtained() => CreateBirdRepresentation();

    private List<MapAnchor> Anchors()
    {
        var anchors = new List<MapAnchor>();
        foreach (var root in Runtime.Scenes.ActiveScene.RootObjects)
        {
            root.GetComponentsInChildren(anchors, includeInactive: true);
        }

        return anchors;
    }
}
