namespace Engine.UI;

public partial class Text
{
    private readonly TextLayout layout = new();
    private readonly TextLayout widthLayout = new();
    private readonly TextLayout heightLayout = new();
    private (int Version, Vector2 Size) layoutKey = (-1, default);
    private int widthKey = -1;
    private (int Version, float Width) heightKey = (-1, 0f);

    /// <summary>Width of the text at <see cref="FontSize"/> on lines broken only at newlines.</summary>
    public float PreferredWidth
    {
        get
        {
            EnsureParsed();
            if (widthKey != version)
            {
                widthLayout.Build(runs, fontSize, float.PositiveInfinity, wrap: false, lineSpacing, Backend);
                widthKey = version;
            }

            return widthLayout.Width;
        }
    }

    /// <summary>Height of the text at <see cref="FontSize"/>, wrapped to the rectangle's width when it wraps.</summary>
    public float PreferredHeight
    {
        get
        {
            EnsureParsed();
            var width = HorizontalOverflow == HorizontalWrapMode.Wrap ? RectTransform.Rect.Width : float.PositiveInfinity;
            if (heightKey != (version, width))
            {
                heightLayout.Build(runs, fontSize, width, HorizontalOverflow == HorizontalWrapMode.Wrap, lineSpacing, Backend);
                heightKey = (version, width);
            }

            return heightLayout.Height;
        }
    }

    public float MinWidth => 0f;

    public float FlexibleWidth => -1f;

    public float MinHeight => 0f;

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    /// <summary>The size the text is drawn at: <see cref="FontSize"/>, or the one best fit chose for the rectangle.</summary>
    public int FontSizeUsed => CurrentLayout().FontSize;

    private IBackend Backend => SceneObject.Runtime.Backend;

    /// <summary>The lines for the rectangle as it is now, laid out again only after a change.</summary>
    internal TextLayout CurrentLayout()
    {
        EnsureParsed();
        var size = RectTransform.Rect.Size;
        if (layoutKey == (version, size))
        {
            return layout;
        }

        var wrap = HorizontalOverflow == HorizontalWrapMode.Wrap;
        if (ResizeTextForBestFit)
        {
            BestFit(size, wrap);
        }
        else
        {
            layout.Build(runs, fontSize, size.X, wrap, lineSpacing, Backend);
        }

        layoutKey = (version, size);
        return layout;
    }

    /// <summary>The largest size in the range at which every line fits the width and all lines the height; the minimum if none does.</summary>
    private void BestFit(Vector2 size, bool wrap)
    {
        int low = Math.Min(minSize, maxSize), high = Math.Max(minSize, maxSize), best = low;
        while (low <= high)
        {
            var mid = (low + high) / 2;
            layout.Build(runs, mid, size.X, wrap, lineSpacing, Backend);
            if (layout.Fits(size.X, size.Y))
            {
                best = mid;
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }

        if (layout.FontSize != best)
        {
            layout.Build(runs, best, size.X, wrap, lineSpacing, Backend);
        }
    }
}
