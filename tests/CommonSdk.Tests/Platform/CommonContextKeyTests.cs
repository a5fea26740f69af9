/*
 * Checks the text and the required mark that each context key carries, both through the extension
 * methods and through the Converts table they share a result with.
 */
using System.Reflection;
using CommonSdk.Platform;

namespace CommonSdk.Tests.Platform;

public sealed class CommonContextKeyTests
{
    [Theory]
    [InlineData(CommonContextKey.AppVersion, "appVersion", true)]
    [InlineData(CommonContextKey.Pelham, "pelham", true)]
    [InlineData(CommonContextKey.SocialId, "socialId", false)]
    [InlineData(CommonContextKey.CurrentLevel, "currentLevel", true)]
    [InlineData(CommonContextKey.AnalyticsGameName, "analyticsGameName", false)]
    [InlineData(CommonContextKey.Store, "store", true)]
    [InlineData(CommonContextKey.PlayerId, "playerId", false)]
    public void A_key_text_is_the_lower_cased_member_name_and_the_mark_says_whether_it_is_required(
        CommonContextKey key, string text, bool required)
    {
        Assert.Equal((text, required), (key.Externalize(), key.IsRequired()));
        // A newly built EnumAnalysis equals the stored one, so the comparison is by value.
        Assert.Equal(new CommonContextKeyExtensions.EnumAnalysis(text, required), CommonContextKeyExtensions.Converts[key]);
    }

    [Fact]
    public void Every_member_carries_the_mark_and_a_number_outside_the_members_is_refused()
    {
        // The mark sits on the enum's fields, so it has to be read by reflection from the member
        // name.
        Assert.All(
            Enum.GetNames<CommonContextKey>(),
            name => Assert.NotNull(typeof(CommonContextKey).GetField(name)!.GetCustomAttribute<ContextKeyAttribute>()));
        Assert.Equal(10, Enum.GetValues<CommonContextKey>().Count(k => k.IsRequired()));
        // C# lets any number be cast to an enum, so the refusal has to come from Externalize.
        Assert.Throws<ArgumentOutOfRangeException>(() => ((CommonContextKey)99).Externalize());
    }
}
