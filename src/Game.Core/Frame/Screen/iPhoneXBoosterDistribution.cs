using Engine.Maths;

namespace Game.Core.Frame.Screen;

/// <summary>
/// On the tall-notch family, moves the booster bar to its wide place once it holds the largest number of
/// boosters; elsewhere it removes itself.
/// </summary>
public class iPhoneXBoosterDistribution : Behaviour
{
    public int maxBoostersCount;
    public Vector3 maxBoostersPosition;
    public Vector3 originalPosition;
    public RectTransform? rectTransform;

    protected override void Start()
    {
        if (!iPhoneXAssetHandler.runningOnIphoneXFamily)
        {
            SceneObject.Destroy(this);
            return;
        }

        rectTransform = SceneObject.RectTransform;
    }

    protected override void Update()
    {
        if (rectTransform is null)
        {
            return;
        }

        var target = Transform.ChildCount < maxBoostersCount ? originalPosition : maxBoostersPosition;
        rectTransform.AnchoredPosition = new Vector2(target.X, target.Y);
    }
}
