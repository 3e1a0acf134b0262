using Lantern.Engine.Platform;
using Lantern.Game.Core;

namespace Lantern.Game.Content;

/// <summary>
/// The content-version service: owns the cache folder of downloaded content, builds every path and
/// address of the content pipeline, and remembers which content version the cache holds.
/// </summary>
public sealed partial class ResourceController : Singleton<ResourceController>
{
    private const string Module = "ResourceController";

    /// <summary>The cache folder's name inside the writable data folder.</summary>
    private string m_cachedDir = "astp";

    private static DataFolders Folders => GamePlatform.Folders;

    /// <summary>Creates the cache folder when it is missing and clears what unfinished downloads left in it.</summary>
    public void Initialize()
    {
        var path = GetCachedPath();
        try
        {
            DurableFile.CreateDirectory(path);
            if (WebRequester.SweepUnfinished(path) is > 0 and var swept)
                Log.Warning(Module, "Initialize removed {0} unfinished download(s) from {1}", swept, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without a cache the game still runs on the shipped content; downloads will fail and say why.
            Log.Error(Module, "Initialize cannot create the cache folder {0}: {1}", path, e.Message);
        }
    }

    public string GetCachedPath() => Utility.Text.Format("{0}/{1}", Folders.Writable, m_cachedDir);

    /// <summary>The cached copy of a bundle.</summary>
    public string GetAssetsBundlePath(string abName, string abPath) =>
        Utility.Text.Format("{0}/{1}/{2}/{3}", Folders.Writable, m_cachedDir,
            abPath.ToLowerInvariant(), abName.ToLowerInvariant());

    /// <summary>The shipped copy of a bundle.</summary>
    public string GetStreamAssetsBundlePath(string abName, string abPath) =>
        Utility.Text.Format("{0}/{1}",
            Utility.Text.Format("{0}/{1}", Folders.ReadOnly, abPath.ToLowerInvariant()), abName.ToLowerInvariant());

    /// <summary>Empties the cache folder. For maintenance; nothing in the game calls it.</summary>
    public void ClearAllCachedFiles()
    {
        var path = GetCachedPath();
        if (!Directory.Exists(path)) return;
        Directory.Delete(path, recursive: true);
        Directory.CreateDirectory(path);
    }

    /// <summary>
    /// Frees what nothing references any more. Bundles are already dropped once their record is
    /// taken, so this comes down to a collection, at once or a frame after the release.
    /// </summary>
    public void UnloadUnusedAssets(bool bImmediately)
    {
        var host = Boot.Instance;
        if (bImmediately || host == null || !host.IsActiveAndEnabled)
        {
            GC.Collect();
            return;
        }
        host.StartCoroutine(UnloadAfterRelease());
    }

    private static System.Collections.IEnumerator UnloadAfterRelease()
    {
        yield return null; // the release has nothing left to wait for
        yield return null;
        GC.Collect();
    }
}
