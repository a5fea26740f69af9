using Game.Core.State;
using Game.TestSupport;
using System.Buffers.Binary;
using Engine.Audio;
using Engine.Core;
using Engine.Json;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Core.Frame.Sound;
using Game.Tests.Frame.Root;
using TestSupport;

namespace Game.Tests.Frame.Sound;

/// <summary>
/// A started sound manager with its update service on an engine whose frames take a tenth of a second, and a
/// content folder of silent clips: "pop", "ding", "ring", "buzz", "hum", "tick",
/// "Loops/drone" (half a second each), "theme" and "intro" (two seconds).
/// </summary>
internal sealed class SoundRig : IDisposable
{
    public const double FrameSeconds = 0.1;

    public SoundRig(int maxChannels = 5)
    {
        game = GameTestHost.Create(FrameSeconds, GameTestHost.OwnContent);
        Content = Runtime.Options.StreamingAssetsPath;
        Directory.CreateDirectory(Content);
        foreach (var name in new[] { "pop", "ding", "ring", "buzz", "hum", "tick" })
        {
            WriteSilence(name, 0.5f);
        }

        WriteSilence("Loops/drone", 0.5f);
        WriteSilence("theme", 2f);
        WriteSilence("intro", 2f);
        game.WithUpdates(registered: true).With<UserStateService>(User);
        Manager = SoundManager.Create(Runtime, maxChannels);
        Host.Step();
    }

    private readonly GameTestHost game;

    public HeadlessHost Host => game.Engine;

    public EngineRuntime Runtime => Host.Runtime;

    public string Content { get; }

    public SoundManager Manager { get; }

    public AudioSource Music => Manager.musicChannel!;

    /// <summary>The player; a test replaces its settings as a player change does.</summary>
    public FakeUser User { get; } = new();

    public Settings Settings => User.settings;

    /// <summary>Clip handles the device was asked to play, in order.</summary>
    public List<int> Played => Host.Backend.HeadlessAudioDevice.Played;

    public static SoundDefinition Effect(params string[] clips) => new() { resources = clips, category = SoundCategory.Game };

    public static MusicDefinition Tune(params string[] clips) => new() { resources = clips };

    public SoundGroup Group(SoundCategory category) =>
        Manager.SceneObject.GetComponentsInChildren<SoundGroup>().Single(g => g.category == category);

    /// <summary>Channels of the group that are sounding now.</summary>
    public int Sounding(SoundCategory category = SoundCategory.Game) =>
        Group(category).SceneObject.GetComponents<AudioSource>().Count(s => s.isPlaying);

    /// <summary>
    /// The game services start, as at the application's start: the manager takes the player's switches from the
    /// services' announcement on.
    /// </summary>
    public void ServicesReady()
    {
        var announced = false;
        EventBus.Current.AddEventHandler<RundleInitializedEvent>(() => announced = true);
        new FakeClient().ServeNextStart();
        GameTestHost.CreateRoot(Host, r => r.rundleLiveDescriptorJSON = new Engine.Assets.TextAsset("live", FakeClient.Document()));
        Host.StepUntil(() => announced);
    }

    public void LoadScene(string name)
    {
        var path = "Scenes/" + name;
        Runtime.Scenes.Register(path, _ => { });
        Runtime.Scenes.LoadSceneAsync(path);
        Host.StepUntil(() => Runtime.Scenes.ActiveScene.Name == name);
    }

    public void WriteAsset(string name, DataAsset asset) =>
        File.WriteAllText(Path.Combine(Content, name + ".json"), JsonUtility.ToJson(asset));

    public void Dispose() => game.Dispose();

    private void WriteSilence(string name, float seconds)
    {
        const int Frequency = 8000;
        var samples = (int)(seconds * Frequency);
        var wav = new byte[44 + samples * 2];
        "RIFF"u8.CopyTo(wav);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(4), wav.Length - 8);
        "WAVEfmt "u8.CopyTo(wav.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(24), Frequency);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(28), Frequency * 2);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(34), 16);
        "data"u8.CopyTo(wav.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(40), samples * 2);
        var file = Path.Combine(Content, name + ".wav");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, wav);
    }
}
