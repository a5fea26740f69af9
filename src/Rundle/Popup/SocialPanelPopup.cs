/*
 * Meets the popup contract without drawing: building, showing, hiding and clicking do nothing, and
 * its only work is a disposal that runs once.
 */
using Engine.Assets;

namespace RundleSdk.Popup;

/// <summary>A panel popup ("social_panel", "sale_panel"): no display of its own; the game presents it from the campaign data.</summary>
public sealed class SocialPanelPopup : BasePopup
{
    private bool disposed;

    /// <summary>
    /// The empty accessors accept handlers and drop them, so a subscriber to either event is never
    /// called.
    /// </summary>
    public override event EventHandler? onPopupShown
    {
        add { }
        remove { }
    }

    public override event EventHandler<ButtonClickArgs>? onButtonClick
    {
        add { }
        remove { }
    }

    public override bool hasDisplayObject() => false;

    public override void buildAll()
    {
    }

    public override void click(string id)
    {
    }

    public override void show()
    {
    }

    public override void hide()
    {
    }

    protected override void DisposeAssets()
    {
        if (disposed)
        {
            return;
        }

        // Set before the cleanup, so a repeated call returns at once.
        disposed = true;
        Factory?.memoryReport();
        if (!IsDestroyed)
        {
            SceneObject.Destroy(SceneObject);
        }

        Resources.UnloadUnusedAssets();
    }
}
