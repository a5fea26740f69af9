using Engine.Audio;
using Game.Core.Frame.Updates;

namespace Game.Core.Frame.Sound;

/// <summary>
/// The channels of one sound category: a fixed set of audio sources made at start, each free or active. A clip
/// plays on a free channel while fewer than its maximum of channels play it and it is outside its repeat delay;
/// the group walks its active channels each frame, only while it has some, to free those that stopped.
/// </summary>
public sealed partial class SoundGroup : Behaviour, UpdateReceiver
{
    private readonly Dictionary<AudioClip, int> activeSoundCounts = [];
    private readonly List<AudioSource> activeChannels = [];
    private readonly List<AudioSource> freeChannels = [];
    private readonly HashSet<AudioClip> blockedSounds = [];
    private UpdateService? registeredWith;

    public SoundCategory category { get; set; }

    /// <summary>Channels made at start; a change later has no effect.</summary>
    public int maxChannels { get; set; } = 5;

    /// <summary>Where the channels' output goes; volumes are set there, never by the sound service.</summary>
    public AudioMixerGroup? mixerGroup { get; set; }

    public int ActiveChannelCount => activeChannels.Count;

    /// <summary>Plays <paramref name="clip"/> unless it is blocked, at its maximum or no channel is free.</summary>
    public void Play(AudioClip? clip, float repeatDelay, int maxSimultaneous, bool loop, bool playOneShot)
    {
        if (clip is null)
        {
            GlobalState.GetLogger(typeof(SoundGroup)).Error(Name + " SoundGroup received null audio clip");
            return;
        }

        if (blockedSounds.Contains(clip))
        {
            return;
        }

        var count = activeSoundCounts.GetValueOrDefault(clip);
        if (count >= maxSimultaneous)
        {
            return;
        }

        if (freeChannels.Count > 0)
        {
            var channel = freeChannels[0];
            freeChannels.RemoveAt(0);
            StartChannel(channel, clip, loop, playOneShot);
            activeSoundCounts[clip] = count + 1;
            if (activeChannels.Count == 1)
            {
                Register();
            }
        }

        // The block starts even when no channel was free, so a burst of requests does not retry every frame.
        if (repeatDelay > 0f && !playOneShot)
        {
            StartRoutine(Block(clip, repeatDelay));
        }
    }

    /// <summary>Stops the first active channel whose clip has one of <paramref name="clipNames"/>.</summary>
    public void StopFirst(string[] clipNames)
    {
        foreach (var channel in activeChannels)
        {
            if (channel.clip is { } clip && Names(clipNames, clip.name))
            {
                channel.Stop();
                return;
            }
        }
    }

    // A clip is named by its file name: a resource name may lead to it through folders.
    private static bool Names(string[] clipNames, string clipName)
    {
        foreach (var name in clipNames)
        {
            if (name is not null && name.AsSpan(name.LastIndexOfAny(['/', '\\']) + 1).SequenceEqual(clipName))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Stops every active channel; they are freed at the group's next walk.</summary>
    public void StopAll()
    {
        foreach (var channel in activeChannels)
        {
            channel.Stop();
        }
    }

    /// <summary>Stops and frees every channel and forgets the per-clip counts (a new scene begins).</summary>
    public void ResetChannels()
    {
        foreach (var channel in activeChannels)
        {
            channel.Stop();
            channel.clip = null;
            freeChannels.Add(channel);
        }

        activeChannels.Clear();
        activeSoundCounts.Clear();
        Unregister();
    }

    public void OnUpdate()
    {
        var i = 0;
        while (i < activeChannels.Count)
        {
            var channel = activeChannels[i];
            if (channel.isPlaying)
            {
                i++;
                continue;
            }

            if (channel.clip is { } clip && activeSoundCounts.TryGetValue(clip, out var count))
            {
                activeSoundCounts[clip] = count - 1;
            }

            channel.Stop();
            channel.clip = null;
            freeChannels.Add(channel);
            activeChannels.RemoveAt(i);
        }

        if (activeChannels.Count == 0)
        {
            Unregister();
        }
    }

    protected override void Start()
    {
        while (freeChannels.Count < maxChannels)
        {
            var channel = SceneObject.AddComponent<AudioSource>();
            channel.playOnAwake = false;
            channel.outputAudioMixerGroup = mixerGroup;
            freeChannels.Add(channel);
        }
    }

    protected override void OnDestroy() => Unregister();

    private void StartChannel(AudioSource channel, AudioClip clip, bool loop, bool playOneShot)
    {
        channel.clip = clip;
        channel.loop = loop;
        if (playOneShot)
        {
            // One start only: the one-shot is what sounds, and the channel counts as active until it ends.
            channel.PlayOneShot(clip);
        }
        else
        {
            channel.Play();
        }

        activeChannels.Add(channel);
    }

    private IEnumerator Block(AudioClip clip, float seconds)
    {
        blockedSounds.Add(clip);
        yield return new WaitForSeconds(seconds);
        blockedSounds.Remove(clip);
    }

    private void Register()
    {
        registeredWith = GlobalState.UpdateService;
        registeredWith?.Updates.Add(this);
    }

    private void Unregister()
    {
        registeredWith?.Updates.Remove(this);
        registeredWith = null;
    }
}
