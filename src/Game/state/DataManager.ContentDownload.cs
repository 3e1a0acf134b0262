using System.Collections;
using System.Security.Cryptography;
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
            // Written to a temporary file and renamed into place only when whole and matching its hash.
            var code = m_remoteItemCodes.GetValueOrDefault(remoteItemPath);
            var request = ResourceService.BundleWeb.Download(url, target, bytes => DownloadFault(bytes, code));
            yield return request;
            if (!request.Succeeded)
                Log.Warning(Module, "LoadRemoteResourceItem {0} failed: {1}", url, request.Error);
        }
        RemoteItemHandled(remoteItemPath);
    }

    /// <summary>Why a downloaded file is not the bundle the version file describes, or null when it is. Runs off the main thread, so no shared formatter.</summary>
    internal static string? DownloadFault(byte[] scrambled, string? expectedCode)
    {
        if (string.IsNullOrEmpty(expectedCode)) return "the version file gives no hash for it";
        if (scrambled.Length == 0) return "the file is empty";
        var actual = Convert.ToHexStringLower(MD5.HashData(Utility.Encryption.XORDecryptToByteArray(scrambled)));
        return string.Equals(actual, expectedCode, StringComparison.OrdinalIgnoreCase) ? null
            : $"its MD5 {actual} is not the {expectedCode} the version file gives; not stored";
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
