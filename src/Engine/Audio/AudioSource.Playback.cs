/*
 * Starts, holds and stops the device voices of one main clip and a list of overlapping one-shots,
 * and works out when each ends. End times are measured on a private timeline that advances with
 * the media clock times the pitch, so the device is not asked whether a voice has finished.
 * Starting a sound registers the source with the audio system, which then passes on application
 * pauses; Stop or running out of sounds removes it. A source's own pause and the application's are
 * separate, and voices resume only when neither is in force.
 */
namespace Engine.Audio;

public sealed partial class AudioSource
{
    private readonly List<OneShot> oneShots = [];
    private AudioSystem? system;
    /// <summary>
    /// Clip and loop setting are captured at Play, so later changes to the loop property do not
    /// alter when the running clip ends.
    /// </summary>
    private AudioClip? playingClip;
    private bool playing;
    private bool playingLoop;
    /// <summary>
    /// Zero means no device voice, which can be so even while playing is true, because a clip
    /// without a handle still runs on the timeline.
    /// </summary>
    private int mainVoice;
    private double mainStart;

    // The source's own timeline: media-clock seconds times the pitch, standing still while held.
    private double timelineBase;
    private double timelineAnchor;
    private bool held;
    /// <summary>
    /// Effective volume is not negative, so -1 differs from any real value and cannot suppress the
    /// first send.
    /// </summary>
    private float sentVolume = -1f;

    /// <summary>
    /// EndsAt is a point on the source's timeline, not on the media clock, so pitch changes and
    /// pauses move the real end without touching the entry.
    /// </summary>
    private readonly record struct OneShot(AudioClip Clip, int Voice, double EndsAt, float Scale);

    private AudioSystem System => system ??= AudioSystem.Of(Runtime);

    private IAudioDevice Device => System.Device;

    /// <summary>
    /// With base 10, anchor 100 and pitch 2, a clock of 103 gives 10 + 3 * 2 = 16.
    /// </summary>
    private double Timeline => held ? timelineBase : timelineBase + (System.Now - timelineAnchor) * pitchField;

    /// <summary>Plays <see cref="clip"/> from its start (looped when <see cref="loop"/> is set), ending a pause.</summary>
    public void Play()
    {
        if (!CanPlay(clipField, nameof(Play)))
        {
            return;
        }

        StopMain();
        // The hold must end before mainStart is read and the voice started, or StartVoice would
        // pause the new voice at once. One-shots that were held resume too.
        if (held)
        {
            UnPause();
        }

        var start = clipField!;
        playingClip = start;
        playingLoop = loop;
        playing = true;
        mainStart = Timeline;
        mainVoice = StartVoice(start, EffectiveVolume, playingLoop);
        System.Add(this);
    }

    /// <summary>Plays a clip once on top of whatever this source plays, at its volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!CanPlay(clip, nameof(PlayOneShot)))
        {
            return;
        }

        // NaN and negative scales become silence; there is no upper limit here, so 2 doubles the
        // volume sent.
        var scale = float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale);
        var voice = StartVoice(clip, EffectiveVolume * scale, loop: false);
        oneShots.Add(new OneShot(clip, voice, Timeline + clip.length, scale));
        System.Add(this);
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var shot in oneShots)
        {
            if (shot.Voice != 0)
            {
                Device.Stop(shot.Voice);
            }
        }

        oneShots.Clear();
        // Moving the anchor to now keeps the held time out of the timeline, which would otherwise
        // jump ahead by it.
        if (held)
        {
            held = false;
            timelineAnchor = System.Now;
        }

        // The field is used rather than the property, so stopping a source that never played does
        // not create the audio system.
        system?.Remove(this);
    }

    /// <summary>Holds playback where it is, one-shots included; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause()
    {
        if (held || (!playing && oneShots.Count == 0))
        {
            return;
        }

        timelineBase = Timeline;
        held = true;
        // While the application is paused the voices are already paused, so only the timeline
        // needs holding.
        if (!System.IsPaused)
        {
            PauseVoices();
        }
    }

    public void UnPause()
    {
        if (!held)
        {
            return;
        }

        held = false;
        timelineAnchor = System.Now;
        // In the background the voices stay paused; ApplicationPaused resumes them later, since
        // held is now false.
        if (!System.IsPaused)
        {
            ResumeVoices();
        }
    }

    /// <summary>The application went to the background or came back; a source held by <see cref="Pause"/> stays held.</summary>
    internal void ApplicationPaused(bool paused)
    {
        if (held)
        {
            return;
        }

        if (paused)
        {
            PauseVoices();
        }
        else
        {
            ResumeVoices();
        }
    }

    private bool CanPlay(AudioClip? toPlay, string what)
    {
        if (toPlay is null)
        {
            Runtime.Log.Warning("Audio", $"{what} on '{Name}' has no clip to play.");
            return false;
        }

        if (!IsActiveAndEnabled || IsDestroyed)
        {
            Runtime.Log.Warning("Audio", $"{what} on '{Name}' ignored: the source is disabled or its object inactive.");
            return false;
        }

        return true;
    }

    private bool MainSounds(double now) =>
        playing && playingClip is not null && (playingLoop || now - mainStart < playingClip.length);

    private bool OneShotSounds(double now)
    {
        foreach (var shot in oneShots)
        {
            if (shot.EndsAt > now)
            {
                return true;
            }
        }

        return false;
    }

    private int StartVoice(AudioClip toPlay, float volumeToSend, bool loop)
    {
        // The unscaled volume is recorded, even for a one-shot, because SyncVolume compares
        // against it and applies each shot's scale itself.
        sentVolume = EffectiveVolume;
        if (toPlay.Handle == 0)
        {
            return 0;
        }

        var voice = Device.Play(toPlay.Handle, volumeToSend, pitchField, loop);
        if (held || System.IsPaused)
        {
            Device.Pause(voice);
        }

        return voice;
    }

    private void StopMain()
    {
        if (mainVoice != 0)
        {
            Device.Stop(mainVoice);
            mainVoice = 0;
        }

        playing = false;
        playingClip = null;
    }

    private void ReleaseIfSilent()
    {
        if (!playing && oneShots.Count == 0)
        {
            system?.Remove(this);
        }
    }

    /// <summary>
    /// Must run before pitchField changes: it banks the time elapsed at the old pitch, so the new
    /// one applies only from now on. Without a system nothing has played and there is no position
    /// to keep.
    /// </summary>
    private void RebaseTimeline()
    {
        if (system is null)
        {
            return;
        }

        timelineBase = Timeline;
        timelineAnchor = system.Now;
    }

    private void SyncVolume()
    {
        var effective = EffectiveVolume;
        if (effective == sentVolume || (mainVoice == 0 && oneShots.Count == 0))
        {
            return;
        }

        sentVolume = effective;
        if (mainVoice != 0)
        {
            Device.SetVolume(mainVoice, effective);
        }

        foreach (var shot in oneShots)
        {
            if (shot.Voice != 0)
            {
                Device.SetVolume(shot.Voice, effective * shot.Scale);
            }
        }
    }

    /// <summary>
    /// The argument is handed through to the action so that callers can pass static lambdas, which
    /// capture nothing.
    /// </summary>
    private void ForEachVoice(Action<IAudioDevice, int, float> action, float argument)
    {
        if (mainVoice != 0)
        {
            action(Device, mainVoice, argument);
        }

        foreach (var shot in oneShots)
        {
            if (shot.Voice != 0)
            {
                action(Device, shot.Voice, argument);
            }
        }
    }

    private void PauseVoices() => ForEachVoice(static (device, voice, _) => device.Pause(voice), 0f);

    private void ResumeVoices() => ForEachVoice(static (device, voice, _) => device.Resume(voice), 0f);
}
