using Engine.Audio;
using Engine.Scenes;
using Game.Core.Frame.Caching;

namespace Game.Core.Frame.Sound;

/// <summary>
/// The sound service: effects on the channel groups among its children, music on one channel of its own. It
/// registers itself at start and lives across scene loads; the player's switches drive its mute flags and it
/// stores nothing itself.
/// </summary>
public sealed partial class SoundManager : Behaviour, SoundService
{
    public const string ObjectName = "SoundManager";

    private readonly Subscriptions subscriptions = new();
    private readonly List<SoundGroup> soundGroups = [];
    private readonly ObjectCache<string, AudioClip> soundCache;
    private EventService? events;

    // Made with the manager rather than at its start, so a play before the first frame loads its clip too.
    public SoundManager() => soundCache = new ObjectCache<string, AudioClip> { OnMissingKey = LoadClip };

    /// <summary>The channel of the music, set up with the scene.</summary>
    public AudioSource? musicChannel { get; set; }

    /// <summary>The last music started.</summary>
    public MusicDefinition? currentMusic { get; private set; }

    public bool SoundMuted { get; set; }

    public bool MusicMuted { get; private set; }

    public bool MusicPlaying => musicChannel is { isPlaying: true };

    public int SoundsPlaying
    {
        get
        {
            var count = 0;
            foreach (var group in soundGroups)
            {
                count += group.ActiveChannelCount;
            }

            return count;
        }
    }

    /// <summary>
    /// Builds the manager on an object that survives scene loads: a music channel and one group of
    /// <paramref name="maxChannels"/> channels for each effect category.
    /// </summary>
    public static SoundManager Create(EngineRuntime runtime, int maxChannels = 5)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var host = new SceneObject(runtime, ObjectName);
        host.DontDestroyOnLoad();
        var music = new SceneObject(runtime, "Music");
        music.Transform.SetParent(host.Transform, false);
        var channel = music.AddComponent<AudioSource>();
        channel.playOnAwake = false;
        foreach (var category in Enum.GetValues<SoundCategory>())
        {
            if (category == SoundCategory.Music)
            {
                continue;
            }

            var child = new SceneObject(runtime, category + " Sounds");
            child.Transform.SetParent(host.Transform, false);
            var group = child.AddComponent<SoundGroup>();
            group.category = category;
            group.maxChannels = maxChannels;
        }

        var manager = host.AddComponent<SoundManager>();
        manager.musicChannel = channel;
        return manager;
    }

    public void PlaySound(SoundDefinition definition, bool playOneShot)
    {
        if (SoundMuted || definition?.resources is not { } names)
        {
            return;
        }

        if (PickName(names) is not { } name || soundCache.Get(name) is not { } clip)
        {
            return;
        }

        GetGroupByCategory(definition.category)?.Play(clip, definition.repeatDelay, definition.MaxSimultaneous, definition.loop, playOneShot);
    }

    public void PlaySound(AudioClip? clip, SoundCategory category, float repeatDelay, int maxSimultaneous)
    {
        if (SoundMuted)
        {
            return;
        }

        GetGroupByCategory(category)?.Play(clip, repeatDelay, maxSimultaneous, loop: false, playOneShot: false);
    }

    public void StopSound(SoundDefinition definition)
    {
        if (definition?.resources is { } names)
        {
            GetGroupByCategory(definition.category)?.StopFirst(names);
        }
    }

    protected override void Start()
    {
        ServiceRepository.Of(Runtime).SetInstance<SoundService>(this);
        events = EventBus.Current;
        subscriptions.AddPersistent<PlaySoundEvent>(events, OnPlaySound);
        subscriptions.AddPersistent<PlayMusicEvent>(events, OnPlayMusic);
        SceneObject.GetComponentsInChildren(soundGroups, includeInactive: true);
        subscriptions.AddPersistent<RundleInitializedEvent>(events, OnRundleInitialized);
        subscriptions.AddSceneLoaded(Runtime.Scenes, OnSceneLoaded);
    }

    protected override void OnDestroy()
    {
        if (events is not null)
        {
            subscriptions.Release();
            StopWatchingSettings();
            events = null;
        }
    }

    private void OnPlaySound(PlaySoundEvent gameEvent)
    {
        if (gameEvent.definition is { } definition)
        {
            PlaySound(definition, false);
        }
        else if (gameEvent.clip is { } clip)
        {
            PlaySound(clip, gameEvent.category, gameEvent.repeatDelay, gameEvent.maxSimultaneous);
        }

        // Neither: the sound's asset does not ship in this build, which is not worth an error at every play.
    }

    private void OnPlayMusic(PlayMusicEvent gameEvent)
    {
        if (gameEvent.definition is { } definition)
        {
            PlayMusic(definition);
        }
    }

    private SoundGroup? GetGroupByCategory(SoundCategory category)
    {
        try
        {
            foreach (var group in soundGroups)
            {
                if (group.category == category)
                {
                    return group;
                }
            }
        }
        catch (Exception e)
        {
            GlobalState.GetLogger(typeof(SoundManager)).Error(
                $"Exception in SoundManager.GetGroupByCategory for category {category}! info: {e.Message}");
        }

        return null;
    }

    private void OnSceneLoaded(Scene scene)
    {
        foreach (var group in soundGroups)
        {
            group.ResetChannels();
        }

        soundCache.Clear();
    }
}
