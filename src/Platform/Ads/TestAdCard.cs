/*
 * Shows test adverts on one canvas that Create builds once, with the banner strip and the card
 * both hidden. The stored callback doubles as the open state: Present sets it, and Dismiss clears
 * it and reports the outcome through it. Update only runs the countdown down; reaching zero does
 * not close the card, which waits for Dismiss. The banner calls leave that state alone.
 */
using Engine.Maths;
using Engine.UI;

using Platform.Overlays;

namespace Platform.Ads;

/// <summary>
/// The test layer's adverts in the window, above the game's UI: a full-window card with a countdown and a close
/// button for videos and interstitials (closed before the countdown ends, the advert counts as left early), and
/// a strip at the top or bottom for the banner. The countdown runs on unscaled engine time, so a paused game
/// does not stop it.
/// </summary>
public sealed class TestAdCard : Behaviour, ITestAdPresenter
{
    public const float CountdownSeconds = 5f;
    public const int SortingOrder = 1100;
    private const string LogTag = "TestAds";

    /// <summary>
    /// Set exactly while a card is open; IsOpen is read from it.
    /// </summary>
    private Action<bool, bool>? closed;
    /// <summary>
    /// Seconds left to watch; 0 means watched to the end.
    /// </summary>
    private float remaining;
    private bool clicked;

    public SceneObject? Card { get; private set; }

    public Text? Countdown { get; private set; }

    public Text? Subject { get; private set; }

    public Button? Close { get; private set; }

    public Button? Body { get; private set; }

    public Image? Strip { get; private set; }

    public bool IsOpen => closed is not null;

    public static TestAdCard Create(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var canvas = OverlayLayout.Sheet(runtime, "TestAdCard", SortingOrder);
        var card = canvas.AddComponent<TestAdCard>();
        // The strip comes first, so that a full-window advert covers it.
        card.Strip = Fill(canvas, "Banner", new Vector4(0f, 0f, 1f, 1f), Color.FromBytes(250, 210, 90));
        Caption(card.Strip.SceneObject, TestMediationLayer.Name + " (banner)", new Vector4(0f, 0f, 1f, 1f), 16).Color = Color.FromBytes(20, 20, 40);
        card.Strip.SceneObject.SetActive(false);
        var backdrop = Fill(canvas, "Card", new Vector4(0f, 0f, 1f, 1f), Color.FromBytes(28, 30, 48));
        card.Card = backdrop.SceneObject;
        card.Body = backdrop.SceneObject.AddComponent<Button>();
        // A tap during the countdown is remembered: tapped at 2 s and closed after 5 s reports
        // (true, true), but closed at 3 s reports (false, false).
        card.Body.OnClick.AddListener(() => card.clicked = card.IsOpen);
        Caption(backdrop.SceneObject, TestMediationLayer.Name, new Vector4(0.05f, 0.3f, 0.95f, 0.42f), 30);
        card.Subject = Caption(backdrop.SceneObject, "", new Vector4(0.05f, 0.44f, 0.95f, 0.52f), 22);
        card.Countdown = Caption(backdrop.SceneObject, "", new Vector4(0.05f, 0.56f, 0.95f, 0.66f), 26);
        var close = Fill(backdrop.SceneObject, "Close", new Vector4(0.8f, 0.03f, 0.97f, 0.1f), Color.FromBytes(200, 200, 210));
        Caption(close.SceneObject, "Close", new Vector4(0f, 0f, 1f, 1f), 22).Color = Color.FromBytes(20, 20, 40);
        card.Close = close.SceneObject.AddComponent<Button>();
        card.Close.OnClick.AddListener(card.Dismiss);
        // Only the backdrop is hidden, not the canvas, so the banner can show without a card.
        backdrop.SceneObject.SetActive(false);
        return card;
    }

    public void Present(TestAdFormat format, string placement, Action<bool, bool> closedBy)
    {
        ArgumentNullException.ThrowIfNull(closedBy);
        // Checked before any state changes: a second advert would overwrite the first one's
        // callback, which would then never hear its result.
        if (IsOpen)
        {
            throw new InvalidOperationException("The test advert card is already open.");
        }

        (closed, remaining, clicked) = (closedBy, CountdownSeconds, false);
        Subject!.Value = (format == TestAdFormat.RewardedVideo ? "Rewarded video" : "Interstitial") + " — " + placement;
        // Written before the card appears, so it does not open with the last advert's text.
        ShowCountdown();
        Card!.SetActive(true);
        Runtime.Log.Info(LogTag, $"card shown {format} {placement}");
    }

    public void ShowBanner(int widthDp, int heightDp, bool top)
    {
        // One dp is one unit at 160 dpi, also assumed when the screen reports none: 320x50 dp at
        // 320 dpi becomes 640x100.
        var scale = (Screen.Dpi > 0 ? Screen.Dpi : 160f) / 160f;
        var rect = Strip!.SceneObject.RectTransform!;
        // Anchors and pivot share this edge, so at position zero the strip lies flush with it,
        // centred, and extends inwards.
        var edge = top ? 1f : 0f;
        (rect.AnchorMin, rect.AnchorMax) = (new Vector2(0.5f, edge), new Vector2(0.5f, edge));
        rect.Pivot = new Vector2(0.5f, edge);
        rect.SizeDelta = new Vector2(widthDp * scale, heightDp * scale);
        rect.AnchoredPosition = Vector2.Zero;
        Strip.SceneObject.SetActive(true);
        Runtime.Log.Info(LogTag, $"banner shown {widthDp}x{heightDp} dp at the {(top ? "top" : "bottom")}");
    }

    public void HideBanner() => Strip?.SceneObject.SetActive(false);

    /// <summary>The close button: before the countdown ends the advert was left early.</summary>
    public void Dismiss()
    {
        // A second call finds no callback and does nothing, so each advert is answered at most
        // once.
        if (closed is not { } answer)
        {
            return;
        }

        var watched = remaining <= 0f;
        // Cleared before the callback runs, so that the callback may itself present the next
        // advert without meeting the already-open exception.
        closed = null;
        Card!.SetActive(false);
        Runtime.Log.Info(LogTag, "card closed watched=" + (watched ? "true" : "false"));
        answer(watched, clicked && watched);
    }

    protected override void Update()
    {
        if (IsOpen && remaining > 0f)
        {
            // Stops at exactly 0, after which the text is no longer rewritten each frame.
            remaining = Math.Max(0f, remaining - Runtime.Clock.UnscaledDeltaTime);
            ShowCountdown();
        }
    }

    /// <summary>
    /// Rounded up, so 4.2 s left reads 5 and 0.1 s reads 1; "0 s" is never shown.
    /// </summary>
    private void ShowCountdown() => Countdown!.Value = remaining > 0f
        ? "Reward in " + Math.Ceiling(remaining).ToString(CultureInfo.InvariantCulture) + " s — closing now gives nothing"
        : "Done — you may close the advert";

    private static Image Fill(SceneObject parent, string name, Vector4 edges, Color color) => OverlayLayout.Fill(parent, name, edges, color);

    private static Text Caption(SceneObject parent, string value, Vector4 edges, int size) =>
        OverlayLayout.Caption(parent, value, edges, size, TextAnchor.MiddleCenter, Color.White);
}
