/*
 * Builds the intro video popup in code and registers the builder under its template path. Build
 * wires the progress bar and skip button into the VideoIntroPopup component, which then drives
 * both: it widens the bar on each update and fires the triggers that SkipButtonGraph declares.
 */
using Game.Core.UI.Look;
using Game.Scenes.Look;

namespace Game.Scenes.Splash;

/// <summary>"Popups/VideoIntroPopup": the intro picture with its caption and progress bar, a tap area and the skip button.</summary>
public static class VideoIntroPopupTemplate
{
    public const string Path = "Popups/VideoIntroPopup";
    public const string Caption = "Bubbles are falling on Barkle Town...";
    public const string SkipCaption = "Skip";

    /// <summary>The picture's colour, which the smoke test reads.</summary>
    public static readonly Color Picture = SplashPalette.IntroPicture;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // Build is passed as a closure, so registering constructs nothing here.
        runtime.Templates.RegisterIfMissing(Path, () => Build(runtime));
    }

    public static SceneObject Build(EngineRuntime runtime)
    {
        var (popup, card) = PopupTemplate.Build<VideoIntroPopup>(runtime, "VideoIntroPopup", 0f, 0f, 1f, 1f);
        var picture = card.GetComponent<Image>()!;
        picture.Color = Picture;
        picture.CornerRadius = 0f;
        UiLayout.Label(card, "Caption", Caption, 0.08f, 0.4f, 0.92f, 0.5f, 30, Palette.InkOnColor, TextAnchor.MiddleCenter);
        var track = UiLayout.Panel(card, "ProgressTrack", 0.1f, 0.9f, 0.9f, 0.92f, SplashPalette.IntroTrack, 4f).SceneObject;
        // The right anchor starts at 0, an empty bar; the popup's Update moves it to played /
        // length, so 1 s of a 4 s video gives 0.25 of the track.
        popup.progress = UiLayout.Panel(track, "Progress", 0f, 0f, 0f, 1f, Palette.InkOnColor, 4f).RectTransform;
        var tap = UiLayout.Element(card, "TapArea", 0f, 0f, 1f, 1f);
        tap.AddComponent<Image>().Color = Palette.Transparent;
        tap.AddComponent<Button>().OnClick.AddListener(popup.OnShowSkipButton);
        var skip = UiLayout.Button(card, "SkipButton", SkipCaption, 0.68f, 0.8f, 0.94f, 0.87f, PopupTemplate.Leave, 24);
        // Same handler as the tap area: since the button can only be tapped while active, a tap on
        // it closes the popup.
        skip.OnClick.AddListener(popup.OnShowSkipButton);
        skip.SceneObject.AddComponent<Animator>().RuntimeAnimatorController = SkipButtonGraph();
        popup.btnSkip = skip.SceneObject;
        return popup.SceneObject;
    }

    // In and out triggers; the button leaves itself inactive at the end of its out state.
    private static AnimatorController SkipButtonGraph()
    {
        var controller = new AnimatorController("SkipButton");
        controller.AddParameter(VideoIntroPopup.ButtonIn, AnimatorControllerParameterType.Trigger);
        controller.AddParameter(VideoIntroPopup.ButtonOut, AnimatorControllerParameterType.Trigger);
        var machine = controller.StateMachine;
        var shown = machine.AddState("Shown");
        // The clip switches the button inactive at 0.1 s. OnShowSkipButton reads that active state
        // to choose between showing the button and skipping, so without this step the next tap
        // would skip.
        var gone = machine.AddState("Out", new AnimationClip("Out", 0.1f).AddActive("", (0.1f, false)));
        shown.AddTransition(gone).When(VideoIntroPopup.ButtonOut).WithDuration(0f).HasExitTime = false;
        gone.AddTransition(shown).When(VideoIntroPopup.ButtonIn).WithDuration(0f).HasExitTime = false;
        return controller;
    }
}
