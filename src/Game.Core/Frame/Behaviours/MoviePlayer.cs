using Engine.Maths;
using Engine.Video;

namespace Game.Core.Frame.Behaviours;

/// <summary>How the player may control a full-screen movie.</summary>
public enum FullScreenMovieControlMode
{
    Full,
    Minimal,
    CancelOnInput,
    Hidden,
}

public enum FullScreenMovieScalingMode
{
    None,
    AspectFit,
    AspectFill,
    Fill,
}

/// <summary>Plays the movie at <see cref="path"/> full screen.</summary>
public class MoviePlayer : Behaviour
{
    public string path = "";
    public Color bgColor = Palette.Letterbox;
    public FullScreenMovieControlMode controlMode;

    /// <summary>Kept for scenes that set it; the player does not read it.</summary>
    public FullScreenMovieControlMode debugControlMode = FullScreenMovieControlMode.CancelOnInput;
    public FullScreenMovieScalingMode scalingMode = FullScreenMovieScalingMode.AspectFit;
    public bool isPlaying;

    /// <summary>Seconds the movie lasts.</summary>
    public float duration;
    public bool playOnStart;

    private VideoPlayer? player;

    public void PlayMovie()
    {
        if (player is null || player.IsDestroyed)
        {
            player = SceneObject.AddComponent<VideoPlayer>();
            player.playOnAwake = false;
            player.loopPointReached += Ended;
            player.skipped += Ended;
        }

        // The engine's player always fills the screen with the clip; the scaling mode has nothing to choose there.
        player.cancelOnInput = controlMode == FullScreenMovieControlMode.CancelOnInput;
        player.clip = new VideoClip(path, duration, bgColor);
        player.Play();
        isPlaying = true;
    }

    protected override void Start()
    {
        if (playOnStart)
        {
            PlayMovie();
        }
    }

    private void Ended(VideoPlayer _) => isPlaying = false;
}
