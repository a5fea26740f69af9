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
}
