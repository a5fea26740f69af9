using Engine.Maths;

namespace Game.Core.Frame.Screen;

/// <summary>
/// Moves and scales its object for the tall-notch family one frame after start, and shows or hides the objects
/// made for that family; elsewhere it removes itself.
/// </summary>
public partial class iPhoneXAssetHandler : Behaviour
{
    public Vector2 anchoredPosition;
    public Vector3 localSpacePos;
    public Vector3 scale;
    public SceneObject?[] assetsToShow = [];
    public SceneObject?[] assetsToHide = [];

    /// <summary>Whether to follow the debug scale event.</summary>
    public bool modifi;

    private Action<IphoneXScalerPopupEvent>? scaleHandler;

    public void Relocate()
    {
        if (!runningOnIphoneXFamily)
        {
            SceneObject.Destroy(this);
            return;
        }

        ScreenRoutines.NextFrame(this, Apply);
    }

    public void ChangeScale(IphoneXScalerPopupEvent gameEvent)
    {
        scale = TallScreenScale.Current();
        Relocate();
    }

    protected override void Start()
    {
        if (modifi)
        {
            scaleHandler = ChangeScale;
            TallScreenScale.Follow(scaleHandler);
        }

        Relocate();
    }

    protected override void OnDestroy()
    {
        if (modifi && scaleHandler is not null)
        {
            TallScreenScale.Unfollow(scaleHandler);
        }
    }

    private void Apply()
    {
        if (SceneObject.RectTransform is { } rect)
        {
            rect.LocalScale = scale;
            rect.AnchoredPosition = anchoredPosition;
        }
        else
        {
            Transform.LocalPosition = localSpacePos;
        }

        SetAll(assetsToShow, true);
        SetAll(assetsToHide, false);
    }

    private static void SetAll(SceneObject?[] objects, bool active)
    {
        foreach (var target in objects)
        {
            target?.SetActive(active);
        }
    }
}
