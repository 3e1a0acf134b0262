using System.Collections;
using Lantern.Game.Content;
using Lantern.Game.Core;

namespace Lantern.Game.State;

public sealed partial class DataManager
{
    /// <summary>Downloads one file of the fetch list into the cache; the last one handled records the new version.</summary>
    public IEnumerator LoadRemoteResourceItem(string remoteItemPath)
    {
        var target = CachePathRule.Resolve(ResourceService.GetCachedPath(), remoteItemPath);
        if (target == null)
        {
            Log.Error(Module, "LoadRemoteResourceItem refused '{0}': not a plain relative path inside the cache folder", remoteItemPath);
        }
        else
        {
            var url = ResourceService.GetCdnPath(remoteItemPath, false);
            Log.Debug(Module, "LoadRemoteResourceItem remoteItemUrl={0}", url);
            // Written to a temporary file and renamed into place only when whole.
            var request = ResourceService.BundleWeb.Download(url, target);
            yield return request;
            if (!request.Succeeded)
                Log.Warning(Module, "LoadRemoteResourceItem {0} failed: {1}", url, request.Error);
        }
        RemoteItemHandled(remoteItemPath);
    }

    private void RemoteItemHandled(string remoteItemPath)
    {
        if (!m_remoteResourceItemList.Remove(remoteItemPath) || m_remoteResourceItemList.Count > 0
            || string.IsNullOrEmpty(m_remoteVersion)) return;
        ResourceService.CachedVersion = m_remoteVersion;
        Log.Debug(Module, "LoadRemoteResourceItem content {0} is in the cache for the next start", m_remoteVersion);
        IsUpdateFinished = true;
    }
}
