using Game.Core.Frame.Scheduling;
using Game.Core.Frame.Sound;

namespace Game.Scenes.Splash;

/// <summary>
/// The first run's intro video: it plays for <see cref="length"/> seconds on the engine clock and then closes.
/// A first tap shows the skip button for three seconds; a tap while it shows skips the rest.
/// </summary>
public sealed class VideoIntroPopup : Game.Core.UI.Popup.Popup
{
    public const string ButtonIn = "button_in";
    public const string ButtonOut = "button_out";
    public const float SkipButtonSeconds = 3f;

    public static readonly int ButtonInHash = Animator.StringToHash(ButtonIn);
    public static readonly int ButtonOutHash = Animator.StringToHash(ButtonOut);

    public SceneObject? btnSkip;
    public MusicDefinition? musicSplash;
    public MusicDefinition? musicIntro;

    /// <summary>Seconds the video lasts.</summary>
    public float length = 4f;

    /// <summary>The bar that fills as the video plays.</summary>
    public RectTransform? progress;

    private float played;

    public float Played => played;

    public override void Display()
    {
        base.Display();
        played = 0f;
        if (musicIntro is not null)
        {
            GlobalState.SoundService?.PlayMusic(musicIntro);
        }

        btnSkip?.SetActive(false);
        Runtime.Log.Info(nameof(VideoIntroPopup), "The intro video plays.");
    }

    /// <summary>The tap on the video: shows the skip button, or skips when it shows.</summary>
    public void OnShowSkipButton()
    {
        if (btnSkip is null)
        {
            return;
        }

        if (btnSkip.ActiveSelf)
        {
            Close();
            return;
        }

        btnSkip.SetActive(true);
        btnSkip.GetComponent<Animator>()?.SetTrigger(ButtonInHash);
        var button = btnSkip;
        FrameUtil.AfterDelay(SkipButtonSeconds, () =>
        {
            if (!button.IsDestroyed)
            {
                button.GetComponent<Animator>()?.SetTrigger(ButtonOutHash);
            }
        });
    }

    public override void Close()
    {
        base.Close();
        if (closing && musicSplash is not null)
        {
            GlobalState.SoundService?.PlayMusic(musicSplash);
        }
    }

    protected override void Update()
    {
        if (closing || !Active)
        {
            return;
        }

        played += Runtime.Clock.DeltaTime;
        if (progress is not null)
        {
            progress.AnchorMax = new Engine.Maths.Vector2(Math.Clamp(played / length, 0f, 1f), 1f);
        }

        if (played >= length)
        {
            Runtime.Log.Info(nameof(VideoIntroPopup), "The intro video ended.");
            CloseIgnoringBlockade();
        }
    }
}
