using Game.Core.Frame.Blockades;
using Random = Engine.Maths.Random;

namespace Game.Core.Frame.Scenes;

/// <summary>
/// The loading screen: refuses input while a transition runs, shows a random tip on the way, and on the
/// splash screen takes the splash image away once the first transition finished. It must live on an object
/// that survives the scene in which the transition starts.
/// </summary>
public sealed class LoadingScreen : Behaviour, Blockade
{
    public Image? tipImage;
    public LocalizedText? tipText;
    public SceneObject? loadingText;
    public SceneObject?[] tipImages = [];
    public SceneObject? loadingImage;
    public SceneObject? splashImage;
    public string[] tipTextKeys = [];
    public SceneObject? tip_unlockworlds;
    public bool isSplashScreen = true;
    public bool canChangeScene;

    /// <summary>The index of the tip shown last; -1 when none was.</summary>
    public int ShownTip { get; private set; } = -1;

    protected override void Start()
    {
        if (GlobalState.SceneService is { } scenes)
        {
            scenes.OnStartLoading += OnStartLoadingScene;
            scenes.OnFinishedLoading += OnFinishLoadingScene;
        }

        canChangeScene = false;
    }

    /// <summary>Input is held from the start of a scene load until the new scene may change.</summary>
    public BlockadeType BlockadeType => BlockadeType.Input;

    protected override void Update()
    {
        if (!canChangeScene)
        {
            return;
        }

        GlobalState.Blockade?.Remove(this);
        loadingImage?.SetActive(false);
        if (isSplashScreen)
        {
            isSplashScreen = false;
            if (splashImage is not null)
            {
                SceneObject.Destroy(splashImage);
                splashImage = null;
            }
        }

        canChangeScene = false;
    }

    protected override void OnDestroy()
    {
        if (GlobalState.SceneService is { } scenes)
        {
            scenes.OnStartLoading -= OnStartLoadingScene;
            scenes.OnFinishedLoading -= OnFinishLoadingScene;
        }

        GlobalState.Blockade?.Remove(this);
    }

    public void OnStartLoadingScene()
    {
        if (!isSplashScreen)
        {
            loadingImage?.SetActive(true);
            ShowLoadingTip();
        }

        GlobalState.Blockade?.Add(this);
    }

    public void OnFinishLoadingScene() => canChangeScene = true;

    /// <summary>Shows one tip picked at random; with no tips there is nothing to pick and nothing changes.</summary>
    public void ShowLoadingTip()
    {
        if (tipImages.Length == 0)
        {
            ShownTip = -1;
            return;
        }

        var index = Random.Range(0, tipImages.Length);
        for (var i = 0; i < tipImages.Length; i++)
        {
            tipImages[i]?.SetActive(i == index);
        }

        if (index < tipTextKeys.Length)
        {
            tipText?.SetLocalizedText(tipTextKeys[index]);
        }

        ShownTip = index;
    }
}
