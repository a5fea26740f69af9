using Game.Core.Frame.Notices;
using Game.Features.Map;
using Game.TestSupport;

namespace Game.Tests.Map;

/// <summary>Offline, the first map says once that the online features need a connection.</summary>
public sealed class OfflineNoticeTests : IDisposable
{
    private readonly GameTestHost game = GameTestHost.Create();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Without_the_game_services_the_notice_shows_once_a_run()
    {
        Assert.True(OfflineNotice.SayOnce(game.Runtime));
        Assert.Equal(OfflineNotice.Text, ScreenNotice.Of(game.Runtime).Text);

        Assert.False(OfflineNotice.SayOnce(game.Runtime));
    }
}
