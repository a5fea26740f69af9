namespace Game.Core.UI.Behaviours;

/// <summary>Hides its object, a frame after start, outside the normal game section.</summary>
public sealed class HideInSideContent : Behaviour
{
    protected override void Start()
    {
        if ((GlobalState.Instance?.CurrentGameSection ?? GameSection.Normal) != GameSection.Normal)
        {
            var self = SceneObject;
            FrameUtil.OnNextFrame(() =>
            {
                if (!self.IsDestroyed)
                {
                    self.SetActive(false);
                }
            });
        }
    }
}
