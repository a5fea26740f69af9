using Engine.Maths;

namespace Game.Core.UI.Behaviours;

/// <summary>One row of what a purchase brought: a base picture, an optional picture on top of it, and a caption.</summary>
public sealed class PurchaseItemConfig : Behaviour
{
    public Image? BaseImage;
    public Image? CenterImage;
    public Text? Text;

    /// <summary>With a centre picture the caption moves to the middle, under it.</summary>
    public void Setup(Sprite? baseImage, Sprite? centerImage, string text)
    {
        if (centerImage is null)
        {
            CenterImage?.SceneObject.SetActive(false);
        }
        else
        {
            if (CenterImage is not null)
            {
                CenterImage.Sprite = centerImage;
            }

            if (Text is not null)
            {
                var at = Text.Transform.LocalPosition;
                Text.Transform.LocalPosition = new Vector3(0f, at.Y, 0f);
            }
        }

        BaseImage?.Sprite = baseImage;
        Text?.Value = text;
    }
}
