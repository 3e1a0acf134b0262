/*
 * Checks ResourceController's version numbers, paths, addresses and stored version by direct
 * calls, and CachePathRule's verdict on paths, without starting a game. The service is a static
 * instance that works with the static GamePlatform, so the constructor sets folders, application
 * and preferences before each case. Everything on disk stays below one temporary folder, which
 * Dispose removes last.
 */
using Lantern.Engine.Platform;
using Lantern.Game.Content;
using Lantern.Game.Core;
using Lantern.Game.Tests.Core;

namespace Lantern.Game.Tests.Pipeline;

/// <summary>The version service's arithmetic, paths and addresses, and which cache paths it lets through.</summary>
public sealed class ResourceControllerTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    public ResourceControllerTests()
    {
        GamePlatform.Folders = new DataFolders(_folder.File("rw"), _folder.File("ro"));
        GamePlatform.App = new AppInfo("com.lantern.app", "1.0.0");
        // The store sits beside "rw", so clearing the cache cannot touch it.
        GamePlatform.Prefs = new PreferenceStore(_folder.Path, _log.Platform);
    }

    private static ResourceController Service => ResourceController.Instance;

    public void Dispose()
    {
        // Pending writes must finish while the folder still exists.
        GamePlatform.Prefs.Flush();
        _log.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// The number is major * 10,000,000 + minor * 10,000 + patch: 1.2.3 gives 10,000,000 + 20,000 +
    /// 3. A text without exactly three pieces, or null, gives 0. 300.0.0 would be 3,000,000,000,
    /// and less 2^32 that is -1,294,967,296.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", 10_020_003)]
    [InlineData("2.0.0", 20_000_000)]
    [InlineData("1.0.0", 10_000_000)]
    [InlineData("0.999.9999", 9_999_999)]
    [InlineData("1.2", 0)]
    [InlineData("1.2.3.4", 0)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    [InlineData("300.0.0", -1_294_967_296)] // wraps in 32 bits
    public void Version_numbers(string? version, int number) => Assert.Equal(number, ResourceController.VersionToNumber(version));

    /// <summary>
    /// Three pieces are present here, so a bad one throws instead of giving 0; an empty piece and
    /// one with a leading space count as bad.
    /// </summary>
    [Theory]
    [InlineData("1.x.3")]
    [InlineData("1..3")]
    [InlineData("1. 2.3")]
    [InlineData("v1.2.3")]
    public void A_piece_that_is_not_a_number_is_a_parse_error(string version) =>
        Assert.Throws<FormatException>(() => ResourceController.VersionToNumber(version));

    [Fact]
    public void Paths_of_cached_and_shipped_bundles_and_the_cache_folder()
    {
        var rw = _folder.File("rw");
        Assert.Equal(rw + "/astp", Service.GetCachedPath());
        // Bundle and folder names are lowered. Cached bundles lie under "astp" in the writable
        // folder, shipped ones directly under the read-only folder.
        Assert.Equal(rw + "/astp/abres/englishgamestage", Service.GetAssetsBundlePath("EnglishGameStage", "abres"));
        Assert.Equal(_folder.File("ro") + "/abres/englishgamestage", Service.GetStreamAssetsBundlePath("EnglishGameStage", "ABRES"));

        Service.Initialize();
        Assert.True(Directory.Exists(Service.GetCachedPath()));
        File.WriteAllText(Service.GetCachedPath() + "/stale", "x");
        // Clearing removes the contents but keeps the folder, so later writes still find it.
        Service.ClearAllCachedFiles();
        Assert.True(Directory.Exists(Service.GetCachedPath()));
        Assert.Empty(Directory.EnumerateFileSystemEntries(Service.GetCachedPath()));
    }

    [Fact]
    public void Content_addresses_use_the_override_over_the_configuration()
    {
        Assert.Null(Service.CdnUrl);
        // The trailing slash is dropped, otherwise the addresses below would hold a double one.
        // The flag of GetCdnPath chooses between "pro" and "test".
        Assert.True(Service.OverrideCdnUrl("http://127.0.0.1:8080/"));

        Assert.Equal("http://127.0.0.1:8080/pro/com.lantern.app/abver.json", Service.GetCdnPath("abver.json", false));
        Assert.Equal("http://127.0.0.1:8080/test/com.lantern.app/abres/abres", Service.GetCdnPath("abres/abres", true));
    }

    /// <summary>
    /// Refused are other schemes, a missing scheme and an address with a query; the override then
    /// stays null and an error is logged.
    /// </summary>
    [Theory]
    [InlineData("ftp://cdn.example")]
    [InlineData("cdn.example")]
    [InlineData("file:///etc")]
    [InlineData("https://cdn.example/?q=1")]
    public void An_override_that_is_not_an_http_address_is_refused(string url)
    {
        Assert.False(Service.OverrideCdnUrl(url));
        Assert.Null(Service.CdnUrlOverride);
        Assert.Contains(_log.Messages, m => m.Channel == LogChannel.Error && m.Message.Contains("[ResourceController]OverrideCdnUrl"));
    }

    /// <summary>
    /// A target equal to the cached version passes (1.0.5 over shipped 1.0.0), while one below the
    /// cached version or equal to the shipped one does not.
    /// </summary>
    [Theory]
    [InlineData("1.0.0", "1.0.5", "1.0.5", true)]
    [InlineData("1.0.0", "1.0.5", "1.0.4", false)]
    [InlineData("1.0.5", "1.0.0", "1.0.5", false)]
    [InlineData("1.0.0", "1.0.0", "1.1.0", true)]
    public void Version_compare(string native, string cached, string target, bool expected)
    {
        Lantern.Game.Content.BuiltInContent.Source = BuiltIns.WithVersion(native);
        Service.CachedVersion = cached;

        Assert.Equal(expected, Service.VersionCompareTo(target));
        Assert.Contains(_log.Lines, l => l.EndsWith(
            $"[ResourceController]VersionCompareTo nativeVer={native} targetVersion={target} CachedVersion={cached}"));
    }

    [Fact]
    public void The_cached_version_defaults_to_1_0_0_and_is_saved_at_once()
    {
        Assert.Equal("1.0.0", Service.CachedVersion);
        Service.CachedVersion = "1.0.7";

        // The setter saves by itself, as no Save is called here. The second store then reads the
        // value from disk, not from memory.
        Assert.False(GamePlatform.Prefs.HasUnsavedChanges);
        Assert.True(GamePlatform.Prefs.Flush());
        Assert.Equal("1.0.7", new PreferenceStore(_folder.Path, PlatformLog.Discard()).GetString("gp_gbl_astp_cachedVer"));
    }

    [Fact]
    public void The_shipped_version_is_the_built_in_record_or_1_0_0()
    {
        Assert.Equal("1.0.0", Service.GetNativeVersion());
        Lantern.Game.Content.BuiltInContent.Source = BuiltIns.WithVersion("1.3.0");
        Assert.Equal("1.3.0", Service.GetNativeVersion());
        // Without the record the answer returns to 1.0.0, although 1.3.0 was read just before: the
        // version is not remembered between calls.
        Lantern.Game.Content.BuiltInContent.Source = BuiltIns.Replacing("ResourceConfig", null);
        Assert.Equal("1.0.0", Service.GetNativeVersion());
    }

    /// <summary>
    /// Allowed are plain relative paths with forward slashes. Dot segments, rooted and drive paths,
    /// backslashes, empty pieces, a query or percent sign, device names and a leading space each
    /// give null.
    /// </summary>
    [Theory]
    [InlineData("abres/englishgamestage", true)]
    [InlineData("abres/abres", true)]
    [InlineData("abres/v2/gamedefaultasset.bin", true)]
    [InlineData("../abres", false)]
    [InlineData("abres/../../x", false)]
    [InlineData("abres/./x", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("C:/x", false)]
    [InlineData("c:x", false)]
    [InlineData("abres\\x", false)]
    [InlineData("abres//x", false)]
    [InlineData("abres/", false)]
    [InlineData("abres/x?y", false)]
    [InlineData("abres/%2e%2e", false)]
    [InlineData("abres/nul", false)]
    [InlineData("CON.txt", false)]
    [InlineData("abres/ x", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Cache_paths_from_the_network(string? path, bool allowed)
    {
        var root = _folder.File("cache");
        var resolved = CachePathRule.Resolve(root, path);

        Assert.Equal(allowed, resolved != null);
        // The separator matters: without it a sibling folder such as "cache2" would also match the
        // prefix.
        if (resolved != null) Assert.StartsWith(Path.GetFullPath(root) + Path.DirectorySeparatorChar, resolved);
    }
}
