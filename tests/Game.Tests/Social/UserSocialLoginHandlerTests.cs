/*
 * Tests the one-time coin reward for connecting a social network. UserSocialLoginHandler listens
 * on the bus: a successful login only marks the reward as due, and the end of the next user state
 * change grants it if hasConnectedSocialNetwork is still false. Each test therefore dispatches
 * Ready, then a login, then StateChanged, and reads the balance and the recorded events. The wait
 * matters because a login can bring in another saved state that was already rewarded.
 */
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Core.Social;
using Game.Core.State;
using Game.Features.Social;
using Game.Tests.Frame.Root;
using Game.TestSupport;

namespace Game.Tests.Social;

public sealed class UserSocialLoginHandlerTests : IDisposable
{
    private const int RewardCoins = 25;

    private readonly GameTestHost game = GameTestHost.Create();
    private readonly MemoryProfile profile = new();
    private readonly FakeUser user = new();
    private readonly List<ReceiveCoinsEvent> coinEvents = [];
    private readonly List<BonusReceivedEvent> bonuses = [];

    public UserSocialLoginHandlerTests()
    {
        ProfileSource.Use(game.Runtime, profile);
        game.With<UserStateService>(user).WithFixedConfig(new GameConfig { social = new SocialConfig { connectRewardCoins = RewardCoins } });
        // Reads the balance before the listeners below are attached, so an event raised by this
        // first read would not be counted as a reward.
        _ = user.purchasables.coins.quantity;
        game.On<ReceiveCoinsEvent>(coinEvents.Add).On<BonusReceivedEvent>(bonuses.Add);
        // Created last, when the profile, user state and config it works with are in place.
        UserSocialLoginHandler.Create(game.Runtime);
    }

    public void Dispose() => game.Dispose();

    private UserStateService User => GlobalState.User!;

    private void Ready() => game.Bus.Dispatch(new RundleInitializedEvent(null!));

    private void StateChanged() => game.Bus.Dispatch(new FinishUserStateChangeEvent(null));

    private static LoginEvent Login(bool signIn, bool success) => signIn
        ? new SIWALoginEvent(success ? SIWAEventType.Success : SIWAEventType.Cancelled)
        : new FBLoginEvent(success ? FBEventType.Success : FBEventType.Cancelled);

    /// <summary>
    /// The branches hand Dispatch the concrete event type at compile time instead of the shared
    /// LoginEvent.
    /// </summary>
    private void Dispatch(LoginEvent login)
    {
        if (login is SIWALoginEvent signIn)
        {
            game.Bus.Dispatch(signIn);
        }
        else
        {
            game.Bus.Dispatch((FBLoginEvent)login);
        }
    }

    /// <summary>
    /// The bonus name follows the social id, not the kind of login: a sign-in that leaves "orb42"
    /// is reported as the Facebook bonus, as is a missing id, and only the "siwa" id gives the
    /// sign-in bonus.
    /// </summary>
    [Theory]
    [InlineData(false, "fb10001", UserSocialLoginHandler.FacebookBonus)]
    [InlineData(true, "siwa001234-abcd", UserSocialLoginHandler.SignInBonus)]
    [InlineData(false, null, UserSocialLoginHandler.FacebookBonus)]
    [InlineData(true, "orb42", UserSocialLoginHandler.FacebookBonus)]
    public void The_first_successful_login_grants_the_coins_once_at_the_end_of_the_next_state_change(bool signIn, string? socialId, string bonus)
    {
        Ready();
        var coins = User.purchasables.coins.quantity;

        // A cancelled login followed by a state change must grant nothing.
        Dispatch(Login(signIn, success: false));
        StateChanged();
        Assert.Empty(coinEvents);

        Dispatch(Login(signIn, success: true));
        Assert.Empty(coinEvents);
        // Set after the login but before the state change, since the id is looked at when the
        // reward is granted.
        profile.SocialId = socialId;
        var updates = profile.Updates;
        StateChanged();

        // Logins through either network after the grant add nothing, so the balance rises by 25
        // once and not by 75.
        Dispatch(Login(!signIn, success: true));
        Dispatch(Login(signIn, success: true));
        StateChanged();

        Assert.True(User.hasConnectedSocialNetwork);
        Assert.Equal(coins + RewardCoins, User.purchasables.coins.quantity);
        var received = Assert.Single(coinEvents);
        Assert.Equal((RewardCoins, ReceiveCoinsEvent.Source.Gift), (received.quantity, received.source));
        var bonusEvent = Assert.Single(bonuses);
        Assert.Equal((bonus, RewardCoins), (bonusEvent.item, bonusEvent.amount));
        // The grant must also update the profile, so the new balance and flag are passed on.
        Assert.True(profile.Updates > updates);
    }

    [Fact]
    public void A_player_who_connected_before_gets_no_reward_at_any_login_of_the_run()
    {
        // Set before Ready, so the handler meets a player who is already connected from the start
        // of the run.
        User.hasConnectedSocialNetwork = true;
        var coins = User.purchasables.coins.quantity;
        Ready();

        Dispatch(Login(signIn: false, success: true));
        StateChanged();
        Dispatch(Login(signIn: true, success: true));
        StateChanged();

        Assert.Equal(coins, User.purchasables.coins.quantity);
        Assert.Empty(coinEvents);
        Assert.Empty(bonuses);
    }

    [Fact]
    public void A_login_that_brings_an_already_rewarded_state_grants_nothing_until_a_state_never_rewarded_arrives()
    {
        Ready();
        Dispatch(Login(signIn: false, success: true));
        // Stands for the login loading a saved state whose reward was given earlier.
        User.hasConnectedSocialNetwork = true;
        StateChanged();
        Assert.Empty(coinEvents);

        // The login is still waiting for its reward, so the first state change with the flag down
        // grants it and the second finds it already given.
        User.hasConnectedSocialNetwork = false;
        StateChanged();
        StateChanged();

        Assert.Single(coinEvents);
    }
}
