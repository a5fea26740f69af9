using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Tests.Bootstrap.Util;

public sealed class SocialUtilsTests
{
    [Theory]
    [InlineData("fb1234", true)]
    [InlineData("siwa000123.abc.456", true)]
    [InlineData("pid42", true)]
    [InlineData("siwa", false)]
    [InlineData("fb", false)]
    [InlineData("xx1234", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void A_social_id_is_a_known_prefix_with_a_user_part(string? socialId, bool valid)
    {
        Assert.Equal(valid, SocialUtils.IsValidSocialId(socialId));
    }

    [Theory]
    [InlineData("facebook", "1234", "fb1234")]
    [InlineData("pid", "42", "pid42")]
    [InlineData("fb", "   ", null)]
    [InlineData(null, "1", null)]
    [InlineData("", "1", null)]
    public void A_social_id_joins_the_cleaned_network_and_the_user_id(string? network, string? networkId, string? socialId)
    {
        Assert.Equal(socialId, SocialUtils.GetSocialId(network, networkId));
    }

    [Theory]
    [InlineData("fb", null, null)]
    [InlineData("fb1", "fb", "1")]
    [InlineData("pid42", "pid", "42")]
    [InlineData("quarn7", "quarn", "7")]
    [InlineData("xx1234", null, null)]
    [InlineData(null, null, null)]
    public void A_social_id_splits_into_its_known_network_and_the_rest(string? socialId, string? network, string? networkId)
    {
        Assert.Equal((network, networkId), (SocialUtils.ExtractNetwork(socialId), SocialUtils.ExtractNetworkId(socialId)));
        Assert.Equal(network is not null, SocialUtils.IsConnectedToNetwork(network ?? "fb", socialId));
    }

    [Fact]
    public void Facebook_and_its_prefix_are_one_network()
    {
        Assert.True(SocialUtils.NetworkEqual("facebook", "fb"));
        Assert.True(SocialUtils.NetworkEqual(null, null));
        Assert.False(SocialUtils.NetworkEqual("fb", "pid"));
    }

    [Fact]
    public void Only_sign_in_ids_change_form_and_converting_back_restores_them()
    {
        var rundle = SocialUtils.AdaptSocialIdToRundleFormat("siwa000123.abc.456");

        Assert.Equal("siwa000123-abc-456", rundle);
        Assert.Equal("siwa000123.abc.456", SocialUtils.AdaptSocialIdFromRundleFormat(rundle));
        Assert.Equal("fb1.2", SocialUtils.AdaptSocialIdToRundleFormat("fb1.2"));
        Assert.Null(SocialUtils.AdaptSocialIdToRundleFormat(null));
        Assert.Equal("siwa1-2", SocialUtils.AdaptSocialIdToRundleFormat("siwa", "1.2"));
        Assert.Equal("1.2", SocialUtils.AdaptNetworkIdFromRundleFormat("siwa", "1-2"));
        Assert.Equal("1-2", SocialUtils.AdaptNetworkIdFromRundleFormat(null, "1-2"));
    }
}
