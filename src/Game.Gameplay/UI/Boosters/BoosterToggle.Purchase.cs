using Engine.Maths;
using Game.Core.UI.Utils;

namespace Game.Gameplay.UI.Boosters;

// The purchased-booster animation: a copy of the booster glides from the screen's centre into the button, whose
// stock shows one purchase less until it lands.
public partial class BoosterToggle
{
    public const int TopUILayer = 31;

    public void OnPurchaseBooster(PurchaseBoosterEvent purchased)
    {
        ArgumentNullException.ThrowIfNull(purchased);
        if (purchased.Name != BoosterName || purchasedBoosterTemplate is null)
        {
            return;
        }

        var instance = purchasedBoosterTemplate.Instantiate(Transform);
        var controller = instance.GetComponent<PurchasedBoosterController>();
        var scene = Runtime.Scenes.ActiveScene.Name;
        if (scene is not ("Level" or "BossLevel"))
        {
            instance.SetLayer(TopUILayer);
        }

        void Place()
        {
            if (!instance.IsDestroyed)
            {
                var centre = ScreenCentreInButton();
                instance.Transform.LocalPosition = new Vector3(centre.X, centre.Y, 0f);
                instance.Transform.LocalScale = Vector3.One;
            }
        }

        // A button in a popup put aside for the purchase popup is inactive until its popup shows again.
        if (SceneObject.ActiveInHierarchy)
        {
            StartRoutine(Game.Core.Frame.Scheduling.FrameUtil.RunOnNextFrame(Place));
        }
        else
        {
            Game.Core.Frame.Scheduling.FrameUtil.OnNextFrame(Place);
        }

        textUpdater?.Offset = -1;
        Game.Core.Frame.Root.GlobalState.Blockade?.Add(this);
        if (controller is null)
        {
            OnPurchasedBoosterComplete(null);
            return;
        }

        controller.OnComplete += OnPurchasedBoosterComplete;
        if (icon?.Sprite is { } sprite)
        {
            controller.Play(sprite);
        }
    }

    public virtual void OnPurchasedBoosterComplete(PurchasedBoosterController? controller)
    {
        if (controller is not null)
        {
            controller.OnComplete -= OnPurchasedBoosterComplete;
        }

        textUpdater?.Offset = 0;
        OnPurchasedBoosterCompleteAction();
    }

    /// <summary>After the purchase animation; here the button's blockade is released.</summary>
    public virtual void OnPurchasedBoosterCompleteAction() => Unblock();

    /// <summary>The screen's centre in the button's own space; the button itself when it is on no shown canvas.</summary>
    private Vector2 ScreenCentreInButton()
    {
        var screen = new Vector2(Engine.Platform.Screen.Width * 0.5f, Engine.Platform.Screen.Height * 0.5f);
        return SceneObject.RectTransform is { } rect && RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, screen, out var local)
            ? local
            : Vector2.Zero;
    }
}
