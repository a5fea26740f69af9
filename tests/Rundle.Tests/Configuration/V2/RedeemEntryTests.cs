/*
 * Checks what Redeem does when the cache refuses to open the new token's entry for writing. A rig
 * boots a configuration that already has tok1 cached, with RefusingCache between the configuration
 * and the rig's in-memory cache so that just the tok2 entry fails. The exception's HResult decides
 * the outcome, Busy or RedeemError, and in both cases the tok1 state must survive.
 * Current.LogManager is shared static state, set in the constructor and cleared in Dispose.
 */
using RundleSdk.Bootstrap.Util;
using RundleSdk.Configuration.V2;
using RundleSdk.Tests.Rigs;
using Code = RundleSdk.Configuration.V2.ConfigResult.Code;

namespace RundleSdk.Tests.Configuration.V2;

/// <summary>A redeem whose transform entry the cache cannot open for writing.</summary>
[Collection(CurrentManagerCollection.Name)]
public sealed class RedeemEntryTests : IDisposable
{
    private readonly ConfigV2Rig rig = new("{\"redeemUrl\":\"http://127.0.0.1:9/r\"}");

    public RedeemEntryTests() => Current.LogManager = new RecordingLogManager();

    public void Dispose()
    {
        Current.LogManager = null;
        rig.Dispose();
    }

    /// <summary>
    /// Windows packs error 32 (sharing violation) as 0x80070020 and error 5 (access denied) as
    /// 0x80070005. Both exceed int.MaxValue, so the constant casts need unchecked.
    /// </summary>
    [Theory]
    [InlineData(unchecked((int)0x80070020), Code.Busy, true)]
    [InlineData(unchecked((int)0x80070005), Code.RedeemError, false)]
    public async Task An_entry_that_cannot_be_opened_is_busy_when_shared_and_a_redeem_error_otherwise(int hresult, Code expected, bool busy)
    {
        rig.EmbeddedBase(("game", "{\"a\":1}"));
        rig.CacheTransforms(ConfigV2Rig.BaseId + "tok1", ("game", "{\"a\":1}", "{\"a\":2}"));
        // Entries are named base id plus token, so tok1 still opens normally through the inner
        // cache while tok2 is refused.
        var cache = new RefusingCache(rig.Cache, ConfigV2Rig.BaseId + "tok2", new IOException("entry locked", hresult));
        var config = new TestConfigurationV2(rig.Sys, rig.Fs, cache, rig.Environment, rig.Persistence, rig.Network, rig.SourceDir) { CachedToken = "tok1" };
        Assert.True(await config.Boot());

        var result = config.Redeem("tok2", null);

        Assert.Equal((expected, ConfigError.NONE, 0, "entry locked"), (result.Result, result.Error, result.HTTPStatus, result.Message));
        // The entry is opened before the download starts, so a refusal costs no request.
        Assert.Empty(rig.Network.Sent);
        Assert.True(rig.Cache.Exists(ConfigV2Rig.BaseId + "tok1"));
        Assert.Equal("{\"a\":2}", ConfigV2Rig.Json(config.GetConfig("game")));
        Assert.Equal(busy, config.IsBusy);
    }

    private sealed class RefusingCache(MemoryConfigCache inner, string refused, IOException error) : ConfigCache
    {
        public Stream? OpenRead(string name, bool throwErrors) => inner.OpenRead(name, throwErrors);

        /// <summary>
        /// Throws whatever throwErrors says, so the configuration has to handle the exception
        /// itself.
        /// </summary>
        public Stream? OpenWrite(string name, bool throwErrors) => name == refused ? throw error : inner.OpenWrite(name, throwErrors);

        public void CloseWrite(string name, Stream stream) => inner.CloseWrite(name, stream);

        public string? ReadAllText(string name) => inner.ReadAllText(name);

        public void Copy(string src, string dest, bool overwrite) => inner.Copy(src, dest, overwrite);

        public void Move(string src, string dest, bool overwrite) => inner.Move(src, dest, overwrite);

        public void Delete(string name) => inner.Delete(name);

        public bool Exists(string name) => inner.Exists(name);
    }
}
