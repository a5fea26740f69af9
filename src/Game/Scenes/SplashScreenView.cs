using Game.Core.Frame.Notices;
using Game.Core.Social;
using Game.Core.UI.Look;
using Game.Scenes.Look;
using Game.Scenes.Splash;
using static Game.Core.Scenes.SplashLayout;

namespace Game.Scenes;

/// <summary>The splash screen's looks and flow: title, loading state, start controls and the flow's animator; its popups come from the queue.</summary>
public static class SplashScreenView
{
    public const string Title = "BarklePop";
    public const string LoadingCaption = "Loading...";
    public const string PlayCaption = "Play";
    public const string FriendsNotice = "Friends are not available yet";
    public const string WelcomeBackKey = "splash_welcome_back";

    /// <summary>The splash's music; the channel stays silent where the bundle carries no such track.</summary>
    public const string MusicTrack = "Music_Splash";

    private static readonly Color PlayGreen = Tones.Fill(Tone.Positive);
    private static readonly Color Quiet = Tones.Fill(Tone.Primary);

    // The V cut into each end of the title ribbon's tails.
    private static readonly Vector2[] LeftNotch = [new(0f, 0f), new(1f, 0.5f), new(0f, 1f)];
    private static readonly Vector2[] RightNotch = [new(1f, 0f), new(0f, 0.5f), new(1f, 1f)];

    // The drawn icon's side on the small buttons and the share of their width it takes.
    private const float IconSide = 36f;
    private const float IconShare = 0.26f;

    public static SplashSceneLoader Build(SplashParts splash)
    {
        ArgumentNullException.ThrowIfNull(splash);
        var (canvas, loading) = BuildBackdrop();
        new SceneObject(nameof(Game.Core.UI.Themes.SplashThemeChanger)).AddComponent<Game.Core.UI.Themes.SplashThemeChanger>();
        var play = Button(canvas, "PlayButton", PlayCaption, 0.25f, 0.73f, 0.75f, 0.82f, PlayGreen, TypeScale.Size(TextRole.Title)).SceneObject;
        WelcomeBack(canvas);
        // The friends button and the features' social controls (the log-in or log-out button) come with the start controls, as one.
        var social = splash.Social = Element(canvas, "SocialControls", 0f, 0f, 1f, 1f);
        var friends = WithIcon(Button(social, "SocialButton", "Friends", 0.1f, 0.88f, 0.45f, 0.94f, Quiet, TypeScale.Size(TextRole.Body)), IconKind.Friends);
        splash.Build(SplashStage.SocialControls);
        var settings = WithIcon(Button(canvas, "SettingsButton", "Settings", 0.55f, 0.88f, 0.9f, 0.94f, Quiet, TypeScale.Size(TextRole.Body)), IconKind.Settings).SceneObject;
        ScreenNotice.ShowOnClick(friends, FriendsNotice);
        settings.GetComponent<Button>()!.OnClick.AddListener(settings.AddComponent<Game.UI.Callbacks.LaunchSettingsPopup>().DisplaySettingsSplash);
        foreach (var control in new[] { play, social, settings })
        {
            control.SetActive(false);
        }

        VideoIntroPopupTemplate.Register(canvas.Runtime);
        Music();

        var flow = new SceneObject(nameof(SplashSceneLoader));
        var loader = flow.AddComponent<SplashSceneLoader>();
        (loader.loadingBubbles, loader.playButton, loader.socialButton, loader.settingsButton) = (loading, play, social, settings);
        flow.AddComponent<Animator>().RuntimeAnimatorController = FlowGraph();
        flow.AddComponent<SplashScreenTracker>();
        flow.AddComponent<AssetLoadTracker>();
        play.GetComponent<Button>()!.OnClick.AddListener(flow.AddComponent<TimeSpanTracker>().InitPlayTracker);
        splash.Play = play;
        splash.Build(SplashStage.PlayButton);
        return loader;
    }

    /// <summary>
    /// What the splash shows while it loads: the backdrop, the logo (the title on a gold ribbon whose tails fold
    /// behind it) and the loading caption. The first scene shows the same, so the change to the splash is not seen.
    /// </summary>
    public static (SceneObject Canvas, SceneObject Loading) BuildBackdrop()
    {
        new SceneObject(nameof(SplashBackdrop)).AddComponent<SplashBackdrop>();
        var canvas = new SceneObject("SplashCanvas", isUi: true).AddComponent<Canvas>().SceneObject;
        foreach (var (name, left, right, notch) in new[] { ("RibbonLeftTail", 0.03f, 0.2f, LeftNotch), ("RibbonRightTail", 0.8f, 0.97f, RightNotch) })
        {
            var tail = Panel(canvas, name, left, 0.585f, right, 0.695f, Palette.CoinDeep, 0f).SceneObject;
            Shapes.Fan(tail, "Notch", notch == LeftNotch ? 0f : 0.75f, 0f, 0.25f, 1f, SplashPalette.Ground, notch);
        }

        var ribbon = Panel(canvas, "TitleCard", 0.1f, 0.55f, 0.9f, 0.67f, Palette.Gold, Radius.Medium);
        Controls.Raise(ribbon, Elevation.High);
        foreach (var (name, top) in new[] { ("UpperStitch", 0.06f), ("LowerStitch", 0.9f) })
        {
            Shapes.Capsule(ribbon.SceneObject, name, 0.03f, top, 0.94f, 0.04f, Palette.Gloss);
        }

        Label(canvas, "Title", Title, 0.14f, 0.595f, 0.86f, 0.655f, TypeScale.Size(TextRole.Display), Palette.InkOnGold, Engine.Rendering.TextAnchor.MiddleCenter);
        var loading = Label(canvas, "LoadingBubbles", LoadingCaption, 0.1f, 0.75f, 0.9f, 0.81f, TypeScale.Size(TextRole.Heading), Palette.InkOnSurface, Engine.Rendering.TextAnchor.MiddleCenter).SceneObject;
        return (canvas, loading);
    }

    private static Button WithIcon(Button button, IconKind icon)
    {
        var face = button.SceneObject.GetComponent<Image>()!;
        var caption = button.SceneObject.FindChild("Caption")!.GetComponent<Text>()!;
        Controls.LeadingIcon(face, caption, icon, IconSide, IconShare);
        return button;
    }

    /// <summary>The splash music starts once the game services are up; a first run removes it for the intro video.</summary>
    private static void Music()
    {
        var music = new SceneObject(SplashSceneLoader.MusicPlayerName).AddComponent<Game.Core.Frame.Sound.MusicPlayer>();
        (music.definition, music.playOnRundleInit) = (new Game.Core.Frame.Sound.MusicDefinition { resources = [MusicTrack], loop = true }, true);
    }

    /// <summary>The greeting under the title card; it shows itself once the game services know the player.</summary>
    public static SplashWelcomeBackMessage WelcomeBack(SceneObject canvas)
    {
        var text = Game.Core.UI.Widgets.PopupKit.Translated(canvas, "WelcomeBack", WelcomeBackKey, 0.1f, 0.68f, 0.9f, 0.725f, 22);
        text.Color = Palette.InkOnSurface;
        return text.SceneObject.AddComponent<SplashWelcomeBackMessage>();
    }

    /// <summary>Wait for the game services, check the terms, then enable the buttons.</summary>
    public static AnimatorController FlowGraph()
    {
        var controller = new AnimatorController("SplashFlow");
        controller.AddParameter(WaitForGameServices.AdvanceTrigger, AnimatorControllerParameterType.Trigger);
        var machine = controller.StateMachine;
        var wait = machine.AddState("WaitForGameServices").AddBehaviour<WaitForGameServices>();
        var terms = machine.AddState("TermsCheck").AddBehaviour<KoreanTOSGDPRCheck>();
        var buttons = machine.AddState("EnableButtons").AddBehaviour<EnableIntroButtons>();
        wait.AddTransition(terms).When(WaitForGameServices.AdvanceTrigger).HasExitTime = false;
        terms.AddTransition(buttons).When(KoreanTOSGDPRCheck.AdvanceTrigger).HasExitTime = false;
        return controller;
    }
}
