using Lantern.Engine.Platform;
using Lantern.Game.Content;
using Lantern.Game.Core;

namespace Lantern.Game.State;

// How content reaches the game: chain 1 loads the two records from the newest local source,
// chain 2 fetches newer content from the delivery network into the cache for the next start.
public sealed partial class DataManager
{
    private const string AbFolder = "abres";
    private const string GameAssetName = "gamedefaultasset";
    private const string VersionFileName = "abver.json";

    /// <summary>The local bundle manifest: bundle names and their hash texts.</summary>
    private BundleManifest? m_abManifest;

    /// <summary>The network version being fetched.</summary>
    private string m_remoteVersion = "";

    /// <summary>Relative paths still to fetch.</summary>
    private readonly List<string> m_remoteResourceItemList = new();

    /// <summary>The version file's hash text (the MD5 of the unscrambled bundle) for each path to fetch.</summary>
    private readonly Dictionary<string, string?> m_remoteItemCodes = new(StringComparer.Ordinal);

    /// <summary>The delivery server's date minus the local clock, from the version check; only logged.</summary>
    public TimeSpan NativeTimeSpan { get; private set; }

    /// <summary>True once chain 2 has nothing more to do this run.</summary>
    internal bool IsUpdateFinished { get; private set; }

    internal IReadOnlyList<string> RemoteResourceItems => m_remoteResourceItemList;

    private static ResourceController ResourceService => ResourceController.Instance;

    protected override void Start() => StartCoroutine(LazyLoadBundleMainfest());

    private void LoadContentAtCreation()
    {
        if (Node.World == null || !IsActiveAndEnabled)
        {
            Log.Error(Module, "Not in a running scene; using the built-in content");
            LoadStageAssetDone();
            return;
        }
        NativeCheckVersion();
    }

    /// <summary>Chooses the record source: the cache when it holds a newer version than the shipped one.</summary>
    public void NativeCheckVersion() => StartCoroutine(CacheIsNewer("NativeCheckVersion") ? LazyLoadGameAsset() : LazyLoadGameAssetNative());

    /// <summary>True when the cache holds a newer version than the shipped one; a version that does not compare counts as not newer.</summary>
    private bool CacheIsNewer(string caller)
    {
        try
        {
            return ResourceController.VersionToNumber(ResourceService.GetNativeVersion())
                   < ResourceController.VersionToNumber(ResourceService.CachedVersion);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            Log.Error(Module, "{0} cannot compare the versions ({1}); using the shipped content", caller, e.Message);
            return false;
        }
    }

    public void StartLoadGameAsset() => StartCoroutine(LazyLoadGameAsset());

    public void StartLoadStageAsset() => StartCoroutine(LazyLoadStageAsset());

    public void StartLoadBundleMainfest() => StartCoroutine(LazyLoadBundleMainfest());

    public void StartCheckVersion() => StartCoroutine(LazyCheckVersion());

    private string StageAssetName() => Utility.Text.Format("{0}GameStage", CurrentLanguage().ToString());
}
