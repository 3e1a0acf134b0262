using System.Collections;
using System.Globalization;
using System.Text.Json;
using Lantern.Engine.Platform;
using Lantern.Game.Content;
using Lantern.Game.Core;

namespace Lantern.Game.State;

// Chain 2: the local manifest, the version check against the delivery network, the fetch list.
public sealed partial class DataManager
{
    /// <summary>More files than this in one version is not content but a fault (or an attack); nothing is fetched.</summary>
    internal const int MaxFetchFiles = 1000;

    private static readonly JsonDocumentOptions s_versionFileOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Local bundle manifest (the cached one when it is there), then the version check.</summary>
    public IEnumerator LazyLoadBundleMainfest()
    {
        var path = ResourceService.GetAssetsBundlePath(AbFolder, AbFolder);
        if (File.Exists(path))
        {
            Log.Debug(Module, "LazyLoadBundleMainfest GetAssetsBundlePath abPath is {0}", path);
            var load = LoadCachedBundle(path);
            if (load != null)
            {
                yield return load;
                m_abManifest = TakeManifest(load.Bundle);
            }
            if (m_abManifest == null)
                Log.Error(Module, "LazyLoadBundleMainfest {0} gives no manifest; using the shipped one", path);
        }
        if (m_abManifest == null)
        {
            var shipped = ResourceService.GetStreamAssetsBundlePath(AbFolder, AbFolder);
            var request = RequestShipped(shipped);
            if (request != null)
            {
                yield return request;
                Log.Debug(Module, "LazyLoadBundleMainfest GetStreamAssetsBundlePath abPath is {0}", shipped);
                var load = LoadShippedBundle(request, shipped);
                if (load != null)
                {
                    yield return load;
                    m_abManifest = TakeManifest(load.Bundle);
                }
            }
        }
        StartCheckVersion();
    }

    /// <summary>Asks the delivery network for its version and starts the downloads of what changed.</summary>
    public IEnumerator LazyCheckVersion()
    {
        if (ResourceService.CdnUrl == null)
        {
            Log.Warning(Module, "LazyCheckVersion no content address is configured; not checking for new content");
            IsUpdateFinished = true;
            yield break;
        }
        var url = ResourceService.GetCdnPath(VersionFileName, false);
        Log.Debug(Module, "LazyCheckVersion abverPath={0}", url);
        var request = ResourceService.VersionWeb.Get(url);
        yield return request;

        ReadServerDate(request);
        PlanFetch(request);
        if (m_remoteResourceItemList.Count == 0)
        {
            IsUpdateFinished = true;
            yield break;
        }
        // A refused path is handled at once and leaves the list, so walk a copy.
        foreach (var path in m_remoteResourceItemList.ToArray())
            StartCoroutine(LoadRemoteResourceItem(path));
    }

    private void ReadServerDate(WebRequest request)
    {
        var header = request.GetHeader("DATE");
        if (string.IsNullOrEmpty(header)) return;
        if (!DateTime.TryParse(header, CultureInfo.InvariantCulture, DateTimeStyles.None, out var serverDate))
        {
            Log.Warning(Module, "LazyCheckVersion the Date header '{0}' is not a date", header);
            return;
        }
        NativeTimeSpan = serverDate - Now;
        Log.Debug(Module, "LazyCheckVersion NativeTimeSpan is {0}", NativeTimeSpan);
    }

    /// <summary>Fills the fetch list when the network offers a version newer than both the shipped and the cached one.</summary>
    private void PlanFetch(WebRequest request)
    {
        if (!request.Succeeded)
        {
            Log.Debug(Module, "LazyCheckVersion {0} failed: {1}", request.Url, request.Error);
            return;
        }
        ResourceConfig? config;
        string? version;
        try
        {
            using var document = JsonDocument.Parse(request.Bytes, s_versionFileOptions);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Log.Error(Module, "LazyCheckVersion {0} is not a JSON object", request.Url);
                return;
            }
            version = root.TryGetProperty("Version", out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
            config = root.Deserialize(ContentJsonContext.Default.ResourceConfig);
        }
        catch (JsonException e)
        {
            Log.Error(Module, "LazyCheckVersion {0} is not valid JSON: {1}", request.Url, e.Message);
            return;
        }
        if (version == null || config == null)
        {
            Log.Debug(Module, "LazyCheckVersion {0} names no version", request.Url);
            return;
        }

        int native, cached, remote;
        try
        {
            native = ResourceController.VersionToNumber(ResourceService.GetNativeVersion());
            cached = ResourceController.VersionToNumber(ResourceService.CachedVersion);
            remote = ResourceController.VersionToNumber(version);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            Log.Error(Module, "LazyCheckVersion cannot compare version {0} with the local ones: {1}", version, e.Message);
            return;
        }
        if (native >= remote || cached >= remote)
        {
            Log.Debug(Module, "LazyCheckVersion version {0} is not newer than the local content", version);
            return;
        }

        if (!config.ResourceItemList.Exists(IsUsable))
        {
            Log.Error(Module, "LazyCheckVersion version {0} gives no usable ResourceItemList (no bundle with a name, a hash and a file); nothing fetched",
                version);
            return;
        }

        m_remoteVersion = version;
        m_remoteResourceItemList.Clear();
        m_remoteItemCodes.Clear();
        AppendChangedFiles(config.ResourceItemList);
        if (m_remoteResourceItemList.Count > MaxFetchFiles)
        {
            Log.Error(Module, "LazyCheckVersion version {0} lists {1} files to fetch; fetching none", version,
                m_remoteResourceItemList.Count);
            m_remoteResourceItemList.Clear();
            m_remoteVersion = "";
        }
    }

    /// <summary>
    /// The files of every bundle whose hash differs from the local manifest's, and the manifest
    /// element's (the last) only together with at least one changed bundle. Without a manifest, all.
    /// </summary>
    private void AppendChangedFiles(List<ResourceItem> items)
    {
        if (m_abManifest == null)
        {
            foreach (var item in items) AppendFiles(item);
            return;
        }
        var changed = 0;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (i == items.Count - 1)
            {
                if (changed >= 1) AppendFiles(item);
            }
            else if (!IsUnchanged(item, m_abManifest))
            {
                changed++;
                AppendFiles(item);
            }
        }
    }

    // The manifest's own entry is its last name, so only the names before it can match.
    private static bool IsUnchanged(ResourceItem? item, BundleManifest manifest)
    {
        if (item?.BundleName == null) return false;
        var names = manifest.BundleNames;
        for (var k = 0; k < names.Count - 1; k++)
            if (names[k] == item.BundleName && manifest.GetBundleHash(names[k]) == item.BundleCode)
                return true;
        return false;
    }

    private static bool IsUsable(ResourceItem? item) =>
        item != null && !string.IsNullOrEmpty(item.BundleName) && !string.IsNullOrEmpty(item.BundleCode)
        && item.FileList.Exists(f => !string.IsNullOrEmpty(f));

    private void AppendFiles(ResourceItem? item)
    {
        if (item == null) return;
        foreach (var file in item.FileList)
        {
            if (file == null)
            {
                Log.Error(Module, "LazyCheckVersion bundle {0} lists an empty file entry", item.BundleName);
                continue;
            }
            m_remoteResourceItemList.Add(file);
            // A file is the bundle it is listed under, so it must have that bundle's hash.
            m_remoteItemCodes[file] = item.BundleCode;
        }
    }
}
