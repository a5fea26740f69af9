namespace Engine.UI;

public enum HorizontalWrapMode
{
    /// <summary>Lines break before words that would pass the right edge.</summary>
    Wrap,

    /// <summary>Lines break only at newlines and may run past the edges.</summary>
    Overflow,
}

public enum VerticalWrapMode
{
    /// <summary>Lines that do not fit the height whole are not shown.</summary>
    Truncate,

    /// <summary>Every line shows, past the rectangle if need be.</summary>
    Overflow,
}

/// <summary>
/// A text in the shipped font, measured by the backend: a size, a place in the rectangle, wrapping and overflow,
/// best fit between two sizes, line spacing and rich-text tags (bold, italic, colour, size, links).
/// </summary>
public partial class Text : Graphic, ILayoutElement
{
    private readonly List<TextRun> runs = [];
    private readonly List<TextLink> links = [];
    private string value = string.Empty;
    private int fontSize = 14;
    private int minSize = 10;
    private int maxSize = 40;
    private float lineSpacing = 1f;
    private bool supportRichText = true;
    private bool parsed;
    private int version;

    /// <summary>The text shown, with its rich-text tags.</summary>
    public string Value
    {
        get => value;
        set => Change(ref this.value, value ?? string.Empty, reparse: true);
    }

    /// <summary>Font size in canvas units.</summary>
    public int FontSize
    {
        get => fontSize;
        set => Change(ref fontSize, CheckSize(value), reparse: false);
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public HorizontalWrapMode HorizontalOverflow
    {
        get;
        set => Change(ref field, value, reparse: false);
    }

    public VerticalWrapMode VerticalOverflow
    {
        get;
        set => Change(ref field, value, reparse: false);
    }

    /// <summary>Shrinks or grows the text to the largest size between the minimum and maximum at which it fits.</summary>
    public bool ResizeTextForBestFit
    {
        get;
        set => Change(ref field, value, reparse: false);
    }

    public int ResizeTextMinSize
    {
        get => minSize;
        set => Change(ref minSize, CheckSize(value), reparse: false);
    }

    public int ResizeTextMaxSize
    {
        get => maxSize;
        set => Change(ref maxSize, CheckSize(value), reparse: false);
    }

    /// <summary>Line height as a multiple of the font's own.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set => Change(ref lineSpacing, value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "Line spacing is 0 or more."), reparse: false);
    }

    /// <summary>Whether tags are read; off, they show as written.</summary>
    public bool SupportRichText
    {
        get => supportRichText;
        set => Change(ref supportRichText, value, reparse: true);
    }

    /// <summary>The links of the text in order, for <see cref="FindLinkAt"/>.</summary>
    public IReadOnlyList<TextLink> Links
    {
        get
        {
            EnsureParsed();
            return links;
        }
    }

    /// <summary>Shown while an input field is being edited: a caret after the last character.</summary>
    internal bool CaretVisible { get; set; }

    internal override bool CullsToRect => HorizontalOverflow == HorizontalWrapMode.Wrap && VerticalOverflow == VerticalWrapMode.Truncate;

    private void Change<T>(ref T field, T newValue, bool reparse)
    {
        if (EqualityComparer<T>.Default.Equals(field, newValue))
        {
            return;
        }

        field = newValue;
        parsed &= !reparse;
        version++;
    }

    private void EnsureParsed()
    {
        if (!parsed)
        {
            RichText.Parse(value, supportRichText, runs, links);
            parsed = true;
        }
    }

    private static int CheckSize(int size) =>
        size > 0 ? size : throw new ArgumentOutOfRangeException(nameof(size), size, "A font size is at least 1.");

    public override string ToString() => $"{base.ToString()} \"{(value.Length > 24 ? value[..24] + "…" : value)}\"";
}
