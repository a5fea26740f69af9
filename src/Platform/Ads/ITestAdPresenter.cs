namespace Platform.Ads;

/// <summary>What the window shows of the test layer's adverts.</summary>
public interface ITestAdPresenter
{
    /// <summary>Shows a full-screen advert; <paramref name="closed"/> hears whether it was watched to the end and whether it was tapped.</summary>
    void Present(TestAdFormat format, string placement, Action<bool, bool> closed);

    void ShowBanner(int widthDp, int heightDp, bool top);

    void HideBanner();
}
