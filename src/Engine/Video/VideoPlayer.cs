using Engine.Audio;

namespace Engine.Video;

/// <summary>
/// Plays a <see cref="VideoClip"/> full screen: while it plays, the screen shows the clip's colour with its name
/// above everything else, for the clip's length on the media clock (real time, standing still while the
/// application is in the background). Preparing takes until a later frame, as opening a file would.
/// Disabling the player stops it; enabling it plays the clip when <see cref="playOnAwake"/> is set.
/// </summary>
public sealed partial class VideoPlayer : Behaviour
{
    private VideoClip? clipField;
    private bool preparing;
    private bool playRequested;
    private bool playing;
    private bool paused;
    private double anchor;
    private double pausedAt;

    /// <summary>The clip to play; changing it stops the player.</summary>
    public VideoClip? clip
    {
        get => clipField;
        set
        {
            if (!ReferenceEquals(clipField, value))
            {
                Stop();
                clipField = value;
            }
        }
    }

    public bool playOnAwake { get; set; } = true;

    /// <summary>Start again at the end instead of stopping.</summary>
    public bool isLooping { get; set; }

    /// <summary>A tap on the screen ends playback early (raising <see cref="skipped"/>, not <see cref="loopPointReached"/>).</summary>
    public bool cancelOnInput { get; set; }

    public bool isPrepared { get; private set; }

    public bool isPlaying => playing && !paused;

    public bool isPaused => playing && paused;

    /// <summary>Seconds into the clip; 0 when not playing.</summary>
    public double time => !playing ? 0 : Math.Min(paused ? pausedAt : Now - anchor, length);

    public double length => clipField?.length ?? 0;

    /// <summary>Raised, in a later frame, when <see cref="Prepare"/> (or a first <see cref="Play"/>) has the clip ready.</summary>
    public event Action<VideoPlayer>? prepareCompleted;

    /// <summary>Raised when playback begins.</summary>
    public event Action<VideoPlayer>? started;

    /// <summary>Raised when the clip reaches its end: once per pass when looping, else once as it stops.</summary>
    public event Action<VideoPlayer>? loopPointReached;

    /// <summary>Raised when a tap ended playback early (see <see cref="cancelOnInput"/>).</summary>
    public event Action<VideoPlayer>? skipped;

    private double Now => AudioSystem.Of(Runtime).Now;

    /// <summary>Gets the clip ready; <see cref="prepareCompleted"/> follows in a later frame.</summary>
    public void Prepare()
    {
        if (clipField is null)
        {
            throw new InvalidOperationException($"The video player on '{Name}' has no clip to prepare.");
        }

        if (isPrepared || preparing)
        {
            return;
        }

        preparing = true;
        Runtime.MainThread.Post(FinishPreparing);
    }

    /// <summary>Plays from the start, goes on after a pause, or prepares first and plays once ready.</summary>
    public void Play()
    {
        if (clipField is null)
        {
            throw new InvalidOperationException($"The video player on '{Name}' has no clip to play.");
        }

        if (!IsActiveAndEnabled || IsDestroyed)
        {
            Runtime.Log.Warning("Video", $"Play on '{Name}' ignored: the player is disabled or its object inactive.");
            return;
        }

        if (playing)
        {
            if (paused)
            {
                paused = false;
                anchor = Now - pausedAt;
            }

            return;
        }

        if (isPrepared)
        {
            Begin();
            return;
        }

        playRequested = true;
        Prepare();
    }

    public void Pause()
    {
        if (playing && !paused)
        {
            pausedAt = Now - anchor;
            paused = true;
        }
    }

    /// <summary>Stops playback and releases the prepared clip.</summary>
    public void Stop()
    {
        EndPlayback();
        preparing = false;
        playRequested = false;
        isPrepared = false;
    }

    protected override void OnEnable()
    {
        if (playOnAwake && clipField is not null)
        {
            Play();
        }
    }

    protected override void Update()
    {
        if (!playing || paused || clipField is null)
        {
            return;
        }

        if (cancelOnInput && TappedThisFrame())
        {
            EndPlayback();
            skipped?.Invoke(this);
            return;
        }

        var elapsed = Now - anchor;
        if (elapsed < clipField.length)
        {
            return;
        }

        if (isLooping && clipField.length > 0)
        {
            anchor += Math.Floor(elapsed / clipField.length) * clipField.length;
        }
        else
        {
            EndPlayback();
        }

        loopPointReached?.Invoke(this);
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    private void FinishPreparing()
    {
        if (!preparing || IsDestroyed)
        {
            return;
        }

        preparing = false;
        isPrepared = true;
        prepareCompleted?.Invoke(this);
        if (playRequested)
        {
            playRequested = false;
            if (IsActiveAndEnabled)
            {
                Begin();
            }
        }
    }

    private void Begin()
    {
        playing = true;
        paused = false;
        anchor = Now;
        MeasureCaption();
        Runtime.AddDrawPass(pass ??= new FullScreenPass(this));
        started?.Invoke(this);
    }

    private void EndPlayback()
    {
        if (!playing)
        {
            return;
        }

        playing = false;
        paused = false;
        if (pass is not null)
        {
            Runtime.RemoveDrawPass(pass);
        }
    }

    private bool TappedThisFrame()
    {
        var input = Runtime.Input;
        for (var i = 0; i < input.TouchCount; i++)
        {
            if (input.GetTouch(i).Phase == TouchPhase.Began)
            {
                return true;
            }
        }

        return false;
    }
}
