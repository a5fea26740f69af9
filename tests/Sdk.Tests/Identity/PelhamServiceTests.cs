/*
 * Checks where the Pelham identifier comes from and where it is kept: a restricted id wins, then
 * come the SDK's file, the old preferences key and the native provider, and a new one is made when
 * none answers. Some tests go through the static PelhamService.Service over a headless host and
 * compare the files on disk. Others build the service by hand over Stores, whose recorded calls
 * show the order of steps. A native provider is present only where a test registers
 * DesktopPelhamManager.
 */
using System.Text.RegularExpressions;
using CommonSdk.Injection;
using Platform.Facts;
using Platform.Identity;
using Sdk.Identity;
using TestSupport;

namespace Sdk.Tests.Identity;

public sealed partial class PelhamServiceTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public PelhamServiceTests() => DesktopFacts.Register(host.Runtime.Native);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Worked out at each use from the common settings of the current scope, so it follows the host
    /// of the running test.
    /// </summary>
    private string SdkFile => Path.Combine(
        CommonInjector.Create((Scope?)null).CommonSettings.Value.ApplicationDataPath, PelhamInjector.PelhamFolder, PelhamInjector.PelhamFile);

    private string NativeFile => Path.Combine(host.Runtime.App.PersistentDataPath, DesktopPelhamManager.FileName);

    [Fact]
    public void A_first_run_makes_an_upper_case_guid_kept_natively_in_the_file_and_in_the_shared_context()
    {
        DesktopPelhamManager.Register(host.Runtime.Native);

        var identifier = PelhamService.Service.GetIdentifier();

        Assert.Matches(UpperGuid(), identifier);
        Assert.Equal(identifier, File.ReadAllText(NativeFile));
        Assert.Equal(identifier, File.ReadAllText(SdkFile));
        File.Delete(SdkFile);
        // With the SDK's file gone the same identifier must still come back, so that file is not
        // its only holder.
        Assert.Equal(identifier, PelhamService.Service.GetIdentifier());
        Assert.Equal(identifier, CommonInjector.Create((Scope?)null).CommonContext.Value.GetContextFuture().Value["pelham"]);
    }

    /// <summary>
    /// An empty file counts as no answer, so the third row goes on to the native copy. The last row
    /// fills all three places and stops at the file.
    /// </summary>
    [Theory]
    [InlineData(null, "old-id", null, "old-id")]
    [InlineData(null, null, "native-id", "native-id")]
    [InlineData("", null, "native-id", "native-id")]
    [InlineData("file-id", "old-id", "native-id", "file-id")]
    public void The_file_then_the_old_key_then_the_native_copy_answer_and_what_comes_after_the_file_is_moved_into_it(
        string? file, string? oldKey, string? native, string expected)
    {
        DesktopPelhamManager.Register(host.Runtime.Native);
        if (file is not null)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(SdkFile)!);
            File.WriteAllText(SdkFile, file);
        }

        if (oldKey is not null)
        {
            host.Runtime.Prefs.SetString(PreferencesPelhamPersister.PelhamKey, oldKey);
        }

        if (native is not null)
        {
            File.WriteAllText(NativeFile, native);
        }

        // The three places are filled before Service is used, because its first answer is the one
        // under test.
        Assert.Equal(expected, PelhamService.Service.GetIdentifier());
        Assert.Equal(expected, File.ReadAllText(SdkFile));
        // The old key and the native copy stay as they were, so the value is copied into the file
        // and not taken out of its old place. In the first row the native file still does not
        // exist afterwards: an id found under the old key is not passed on to the provider.
        Assert.Equal(oldKey ?? "", host.Runtime.Prefs.GetString(PreferencesPelhamPersister.PelhamKey, ""));
        Assert.Equal(native, File.Exists(NativeFile) ? File.ReadAllText(NativeFile) : null);
    }

    [Fact]
    public void Without_a_native_provider_a_lower_case_guid_is_kept_in_the_file()
    {
        var identifier = PelhamService.Service.GetIdentifier();

        // UpperGuid accepts capitals only, so the shape is checked on an upper-cased copy and the
        // lower case by the next assertion.
        Assert.Matches(UpperGuid(), identifier!.ToUpperInvariant());
        Assert.Equal(identifier.ToLowerInvariant(), identifier);
        Assert.Equal(identifier, File.ReadAllText(SdkFile));
    }

    [Fact]
    public void A_restricted_id_wins_without_touching_the_stores()
    {
        var stores = new Stores();
        // One object fills both store roles, so an empty Calls covers the native provider and the
        // local store together.
        var service = new PelhamService(stores, new Restricted("kid-id"), stores);

        Assert.Equal("kid-id", service.GetIdentifier());
        Assert.Empty(stores.Calls);
    }

    [Fact]
    public void A_failing_provider_reaches_the_caller_after_the_store_was_written_and_the_next_call_tries_again()
    {
        var stores = new Stores { NativeFails = true };
        var service = new PelhamService(stores, new NullPelhamCoppa(), stores);

        Assert.Throws<InvalidOperationException>(() => service.GetIdentifier());
        stores.NativeFails = false;
        var identifier = service.GetIdentifier();

        // In the first call the store misses, the native read throws, and a put without an
        // identifier is made before the exception gets out. The second call starts over from the
        // store, generates an identifier and hands it to the provider before the store.
        Assert.Equal(["get", "native get", "put ", "get", "native get", "native generate", "native put " + identifier, "put " + identifier], stores.Calls);
    }

    [Fact]
    public void The_testing_operation_forgets_both_copies_and_keeps_a_new_one_everywhere()
    {
        DesktopPelhamManager.Register(host.Runtime.Native);
        var first = PelhamService.Service.GetIdentifier();

        var second = PelhamService.Service.GenerateNewPelhamForTestingOnly();

        Assert.NotEqual(first, second);
        Assert.Equal(second, PelhamService.Service.GetIdentifier());
        // Both files must hold the new id, since a copy left with the first one could answer a
        // later lookup.
        Assert.Equal(second, File.ReadAllText(NativeFile));
        Assert.Equal(second, File.ReadAllText(SdkFile));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void The_desktop_provider_keeps_its_copy_in_its_own_file_and_null_or_empty_removes_it(string? removal)
    {
        DesktopPelhamManager.Register(host.Runtime.Native);
        var provider = new PelhamAndroid(host.Runtime.Native);

        provider.PutPelham("kept");
        // Read before the removal, because the file is gone by the time the assertions run.
        var kept = (provider.GetPelham(), File.ReadAllText(NativeFile));
        provider.PutPelham(removal);

        Assert.Equal(("kept", "kept"), kept);
        Assert.Null(provider.GetPelham());
        Assert.False(File.Exists(NativeFile));
    }

    /// <summary>
    /// Groups of 8, 4, 4, 4 and 12 hexadecimal digits; a lower-case letter does not match.
    /// </summary>
    [GeneratedRegex("^[0-9A-F]{8}-[0-9A-F]{4}-[0-9A-F]{4}-[0-9A-F]{4}-[0-9A-F]{12}$")]
    private static partial Regex UpperGuid();

    private sealed class Restricted(string? id) : IPelhamCoppa
    {
        public string? RestrictedDeviceId => id;
    }

    /// <summary>
    /// Plays the native provider and the local store at once, both empty: reads return null and
    /// writes are recorded but not kept, so a second lookup misses again.
    /// </summary>
    private sealed class Stores : AbstractPelhamNative, IPelhamLocalPersister
    {
        public List<string> Calls { get; } = [];

        public bool NativeFails { get; set; }

        public string? Get()
        {
            Calls.Add("get");
            return null;
        }

        public void Put(string? pelham) => Calls.Add("put " + pelham);

        public void Delete() => Calls.Add("delete");

        public override string? GetPelham()
        {
            Calls.Add("native get");
            // The call is recorded before this throws, so a failed read shows up in Calls too.
            return NativeFails ? throw new InvalidOperationException("no provider") : null;
        }

        public override void PutPelham(string? pelham) => Calls.Add("native put " + pelham);

        public override string? GeneratePelham()
        {
            Calls.Add("native generate");
            // The base class makes the identifier, so the test follows a generated value through
            // both puts.
            return base.GeneratePelham();
        }

        public override void DeletePelham() => Calls.Add("native delete");
    }
}
