using Engine.Maths;
using Game.Core.Social;

namespace Game.Features.Map;

/// <summary>
/// The portraits of the friends who stand on a level, under its map node: one per friend up to the number of
/// portraits, in the order given, each showing the friend's picture or its own default one. A logout hides them.
/// </summary>
public sealed class MapNodeFriends : Behaviour
{
    public const string TemplateName = "MapNodeFriends";
    public const string Template = MapButton.TemplateFolder + TemplateName;
    public const int PortraitCount = 3;

    public static readonly Color DefaultPortrait = Look.MapPalette.PortraitBlank;

    private static readonly float[] SlotLefts = [0.35f, 0.02f, 0.68f];

    public Image[] portraits = [];

    private readonly Subscriptions subscriptions = new();

    // Held so a picture that arrives after the node was built still reaches its portrait.
    private readonly List<FriendData> shown = [];

    /// <summary>The friends whose portraits are up, in portrait order.</summary>
    public IReadOnlyList<FriendData> Shown => shown;

    public static void RegisterTemplate(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(Template, () => Build(runtime));
    }

    public void Initialize(IReadOnlyList<FriendData> friends)
    {
        ArgumentNullException.ThrowIfNull(friends);
        subscriptions.Release();
        shown.Clear();
        foreach (var portrait in portraits)
        {
            portrait.SceneObject.SetActive(false);
        }

        var count = Math.Min(friends.Count, portraits.Length);
        for (var i = 0; i < count; i++)
        {
            shown.Add(friends[i]);
            ShowPicture(i);
            portraits[i].SceneObject.SetActive(true);
        }

        subscriptions.Add<FBLogoutEvent>(EventBus.Of(Runtime), OnLogout);
    }

    protected override void Update()
    {
        for (var i = 0; i < shown.Count; i++)
        {
            // A picture that arrives later (the server's portrait after the network's) replaces the one shown.
            if (shown[i].Image is { } picture && !ReferenceEquals(portraits[i].Sprite, picture))
            {
                ShowPicture(i);
            }
        }
    }

    protected override void OnDestroy() => subscriptions.Release();

    private void ShowPicture(int index)
    {
        if (shown[index].Image is { } picture)
        {
            (portraits[index].Sprite, portraits[index].Color) = (picture, Look.MapPalette.Frame);
        }
    }

    private void OnLogout()
    {
        subscriptions.Release();
        shown.Clear();
        foreach (var portrait in portraits)
        {
            portrait.SceneObject.SetActive(false);
        }
    }

    private static SceneObject Build(EngineRuntime runtime)
    {
        var root = UiLayout.Root(runtime, TemplateName);
        var friends = root.AddComponent<MapNodeFriends>();
        friends.portraits = new Image[PortraitCount];
        for (var i = 0; i < PortraitCount; i++)
        {
            // Below the node, so a portrait never hides the stars above it; the first in the middle, then left and right.
            var left = SlotLefts[i];
            var portrait = UiLayout.Decor(root, "Portrait" + (i + 1), left, 1.06f, left + 0.3f, 1.36f, DefaultPortrait, 6f);
            portrait.SceneObject.SetActive(false);
            friends.portraits[i] = portrait;
        }

        return root;
    }
}
