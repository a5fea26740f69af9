namespace Game.Scenes.Splash;

/// <summary>The intro video shown on a first run; the back key does not skip it.</summary>
[DefaultPopupType(PopupType.VideoIntro)]
public sealed class VideoIntroPopupConfig : PopupConfig
{
    public VideoIntroPopupConfig() => IgnoreBackKey = true;
}
