/*
 * Checks the file list that PopupFiles.ForEvent draws from an event record, joined with spaces so
 * that order and repeats show in one string.
 */
using RundleSdk.Popup;

namespace RundleSdk.Tests.Popup;

public sealed class PopupFilesTests
{
    /// <summary>
    /// An interactive popup ignores its assets, so a url of 5 leaves nothing; a button asset gives
    /// url, hitUrl, then overUrl, whatever their order in the record.
    /// </summary>
    [Theory]
    [InlineData("{}", "")]
    [InlineData("{'popup': {'type': 'interactive', 'url': 'u', 'deactivateBtn': false}}", "u")]
    [InlineData("{'popup': {'type': 'interactive', 'url': 'u', 'deactivateBtn': {'url': 'd'}}}", "u d")]
    [InlineData("{'popup': {'type': 'interactive', 'url': 5, 'assets': [{'url': 'a'}]}}", "")]
    [InlineData("{'popup': {'assets': [{'type': 'btn', 'overUrl': 'o', 'hitUrl': 'h', 'url': 'n'}, {'type': 'img', 'url': 'n'}]}}", "n h o n")]
    [InlineData("{'popup': {'type': 'sale_panel', 'assets': [{'url': 'a', 'hitUrl': null}]}}", "a")]
    public void A_popup_lists_its_files_in_order_with_duplicates(string record, string files) =>
        Assert.Equal(files, string.Join(" ", PopupFiles.ForEvent(Records.Of(record))));

    [Fact]
    public void No_record_has_no_files_and_an_element_popup_without_assets_fails()
    {
        Assert.Empty(PopupFiles.ForEvent(null));
        Assert.Throws<CommonSdk.Data.DataError>(() => PopupFiles.ForEvent(Records.Of("{'popup': {'width': 1}}")));
    }
}
