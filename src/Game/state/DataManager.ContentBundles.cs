using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Lantern.ContentTool.Validation;
using Lantern.Engine.Platform;
using Lantern.Game.Content;
using Lantern.Game.Core;

namespace Lantern.Game.State;

// Reading bundle files: scrambled bytes in, one record out, the bundle dropped right after.
public sealed partial class DataManager
{
    private const int MaxFaultsLogged = 5;

    private static IReadOnlyList<string> TuningFaults(string json) => RecordCheck.Tuning(json, ContentRules.Default);

    private IReadOnlyList<string> StageFaults(string json) =>
        RecordCheck.QuestionList(json, CurrentLanguage().ToString(), ContentRules.Default);

    /// <summary>Reads and unscrambles a cached bundle and starts opening it; null (reason logged) when it cannot be read.</summary>
    private static BundleLoadOperation? LoadCachedBundle(string path)
    {
        byte[]? zip;
        try
        {
            var length = new FileInfo(path).Length;
            if (length > ResourceController.MaxBundleBytes)
            {
                Log.Error(Module, "{0} has {1} bytes, more than a bundle may have", path, length);
                return null;
            }
            zip = Utility.Encryption.XORDecryptFileToByteArray(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error(Module, "{0} cannot be read: {1}", path, e.Message);
            return null;
        }
        return zip == null ? null : Bundle.LoadAsync(zip, Log.Platform);
    }

    /// <summary>Starts reading a shipped bundle; null when the file is not there (a request could only fail).</summary>
    private static WebRequest? RequestShipped(string path)
    {
        if (File.Exists(path)) return ResourceService.BundleWeb.Get(path);
        Log.Debug(Module, "No shipped bundle at {0}", path);
        return null;
    }

    /// <summary>Unscrambles the bytes of a finished shipped read and starts opening them; null (reason logged) on failure.</summary>
    private static BundleLoadOperation? LoadShippedBundle(WebRequest request, string path)
    {
        if (!request.Succeeded || request.Bytes is not { Length: > 0 } bytes)
        {
            Log.Error(Module, "{0} cannot be read: {1}", path, request.Error ?? "the file is empty");
            return null;
        }
        return Bundle.LoadAsync(Utility.Encryption.XORDecryptToByteArray(bytes), Log.Platform);
    }

    /// <summary>
    /// The named record of an opened bundle, or null (reason logged); the bundle is released either way.
    /// With <paramref name="rules"/> (downloaded content), a record that breaks any content rule is refused.
    /// </summary>
    private static T? TakeRecord<T>(Bundle? bundle, string objectName, JsonTypeInfo<T> type, string path,
        Func<string, IReadOnlyList<string>>? rules = null) where T : class
    {
        if (bundle == null) return null; // the bundle loader has logged why
        try
        {
            var text = bundle.LoadRecord(objectName);
            if (text == null)
            {
                Log.Error(Module, "{0} holds no {1}", path, objectName);
                return null;
            }
            if (rules?.Invoke(text) is { Count: > 0 } faults)
            {
                Log.Error(Module, "{0}: {1} breaks the content rules, not used: {2}", path, objectName,
                    string.Join("; ", faults.Take(MaxFaultsLogged)));
                return null;
            }
            var record = JsonSerializer.Deserialize(text, type);
            if (record == null) Log.Error(Module, "{0}: {1} is empty", path, objectName);
            return record;
        }
        catch (JsonException e)
        {
            Log.Error(Module, "{0}: {1} is not valid: {2}", path, objectName, e.Message);
            return null;
        }
        finally
        {
            bundle.Unload();
        }
    }

    /// <summary>The manifest of an opened manifest bundle, or null (reason logged); the bundle is released either way.</summary>
    private static BundleManifest? TakeManifest(Bundle? bundle)
    {
        if (bundle == null) return null;
        try
        {
            return BundleManifest.FromBundle(bundle, Log.Platform);
        }
        finally
        {
            bundle.Unload();
        }
    }
}
