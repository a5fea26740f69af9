using Engine.Maths;
using Game.Gameplay.LevelPlay.Bonuses;

namespace Game.Features.Companions;

/// <summary>
/// The return bonus's badge over the player's avatar: loaded when extra moves wait, it grows in from nothing.
/// Previews that show the character for something else hide it.
/// </summary>
public class ReturnBonusOnPlayerAvatar : Behaviour, IReturnBonusBadge
{
    public const float GrowSeconds = 0.35f;

    /// <summary>The badge once it is made.</summary>
    public SceneObject? badgeTemplate;

    public bool isActive;

    /// <summary>The badge's code-built template: the "x{0}" of the extra moves in a small speech bubble.</summary>
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(ReturnBonusDialogNode.AssetName, () =>
        {
            var root = new SceneObject(runtime, ReturnBonusDialogNode.AssetName, isUi: true);
            var place = root.RectTransform!;
            place.SizeDelta = new Vector2(72f, 40f);
            place.AnchoredPosition = new Vector2(0f, 70f);
            var bubble = root.AddComponent<Image>();
            (bubble.Color, bubble.RaycastTarget) = (Palette.Card, false);
            var node = root.AddComponent<ReturnBonusDialogNode>();
            node.uiTxtInfo = Game.Core.UI.Layout.UiLayout.Label(root, "Text", "", 0f, 0f, 1f, 1f, 24, Palette.Ink, TextAnchor.MiddleCenter);
            return root;
        });
    }

    protected override void Start()
    {
        isActive = true;
        if (ServiceRepository.GetService<IReturnBonusService>() is { IsAvailable: true, State.ExtraMovesAmount: > 0 })
        {
            GlobalState.AssetService?.LoadAssetAsync<TemplateAsset>(ReturnBonusDialogNode.AssetName, OnTemplateLoaded);
        }
    }

    public void HideReturnBonusBadge()
    {
        isActive = false;
        if (badgeTemplate is { IsDestroyed: false } badge)
        {
            SceneObject.Destroy(badge);
        }

        badgeTemplate = null;
    }

    private void OnTemplateLoaded(TemplateAsset? template)
    {
        if (template is null || IsDestroyed)
        {
            return;
        }

        var badge = template.Instantiate(Transform);
        StartRoutine(Grow(badge));
    }

    private IEnumerator Grow(SceneObject badge)
    {
        if (!isActive)
        {
            SceneObject.Destroy(badge);
            yield break;
        }

        badgeTemplate = badge;
        var full = badge.Transform.LocalScale;
        badge.Transform.LocalScale = new Vector3(0f, 0f, 0f);
        var elapsed = 0f;
        while (elapsed < GrowSeconds)
        {
            yield return null;
            if (badge.IsDestroyed)
            {
                yield break;
            }

            elapsed = Math.Min(elapsed + Time.DeltaTime, GrowSeconds);
            var t = elapsed / GrowSeconds;
            badge.Transform.LocalScale = new Vector3(full.X * t, full.Y * t, 0f);
        }
    }
}
