using Game.Frame.StandIns.Popups;

namespace Game.Scenes.Splash;

/// <summary>The intro video shown on a first run; the back key does not skip it.</summary>
public sealed class VideoIntroPopupConfig : PopupConfig
{
    public VideoIntroPopupConfig()
    {
        Type = PopupType.VideoIntro;
        IgnoreBackKey = true;
    }
}
