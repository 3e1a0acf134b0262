/*
 * Loads the tuning record and then the question list as a run of coroutines, where each step
 * starts the next and ends without waiting for it. A cached tuning record leads on to the cached
 * questions, while a fall back to the shipped tuning leads to the shipped questions. The steps
 * share CurrentGameDefaultAsset and CurrentGameLevelAsset, which a failed read leaves as they
 * were. Both routes end in LoadStageAssetDone, which fills whatever is still null from the
 * built-in records and sets IsResLoaded.
 */
using System.Collections;
using Lantern.Engine.Core;
using Lantern.Game.Content;
using Lantern.Game.Core;

namespace Lantern.Game.State;

// Chain 1: the tuning record, then the question list, each from the cache, else the shipped
// content, else the built-in copy.
public sealed partial class DataManager
{
    /// <summary>Tuning record from the cache.</summary>
    public IEnumerator LazyLoadGameAsset()
    {
        var name = GameAssetName;
        var path = ResourceService.GetAssetsBundlePath(name, AbFolder);
        if (!File.Exists(path))
        {
            StartCoroutine(LazyLoadGameAssetNative());
            // Without this exit the cached read would go on beside the shipped one and start a
            // second question load.
            yield break;
        }
        Log.Debug(Module, "LazyLoadGameAsset GetAssetsBundlePath abPath is {0}", path);
        var load = LoadCachedBundle(path);
        if (load != null)
        {
            yield return load;
            // Cached content was downloaded, so TuningFaults checks it before use; a refused
            // record comes back as null and the property is not touched.
            if (TakeRecord(load.Bundle, name, ContentJsonContext.Default.GameDefaultAsset, path, TuningFaults) is { } record)
                CurrentGameDefaultAsset = record;
        }
        if (CurrentGameDefaultAsset == null)
        {
            Log.Error(Module, "LazyLoadGameAsset {0} gives no tuning record; trying the shipped content", path);
            StartCoroutine(LazyLoadGameAssetNative());
        }
        else
        {
            StartLoadStageAsset();
        }
    }

    /// <summary>Tuning record from the shipped content; the question list follows from there too.</summary>
    public IEnumerator LazyLoadGameAssetNative()
    {
        var name = GameAssetName;
        var path = ResourceService.GetStreamAssetsBundlePath(name, AbFolder);
        var request = RequestShipped(path);
        if (request != null)
        {
            yield return request;
            var load = LoadShippedBundle(request, path);
            if (load != null)
            {
                yield return load;
                // No rules are passed here, so a shipped record only has to parse.
                if (TakeRecord(load.Bundle, name, ContentJsonContext.Default.GameDefaultAsset, path) is { } record)
                    CurrentGameDefaultAsset = record;
            }
        }
        // Outside the null checks, so a missing or unreadable tuning bundle cannot stop the chain.
        StartCoroutine(LazyLoadStageAssetNative());
    }

    /// <summary>Question list from the cache.</summary>
    public IEnumerator LazyLoadStageAsset()
    {
        // The name follows the current language: English gives EnglishGameStage.
        var name = StageAssetName();
        var path = ResourceService.GetAssetsBundlePath(name, AbFolder);
        if (!File.Exists(path))
        {
            StartCoroutine(LazyLoadStageAssetNative());
            yield break;
        }
        Log.Debug(Module, "LazyLoadStageAsset GetAssetsBundlePath abPath is {0}", path);
        yield return new WaitForSeconds(0.1f);
        // If the file vanished during the wait, this logs the error and returns null, and the
        // shipped list is tried below.
        var load = LoadCachedBundle(path);
        if (load != null)
        {
            yield return load;
            if (TakeRecord(load.Bundle, name, ContentJsonContext.Default.GameLevelAsset, path, StageFaults) is { } record)
                CurrentGameLevelAsset = record;
        }
        if (CurrentGameLevelAsset == null)
        {
            Log.Error(Module, "LazyLoadStageAsset {0} gives no question list; trying the shipped content", path);
            StartCoroutine(LazyLoadStageAssetNative());
        }
        else
        {
            LoadStageAssetDone();
        }
    }

    /// <summary>Question list from the shipped content; ends chain 1 in every case.</summary>
    public IEnumerator LazyLoadStageAssetNative()
    {
        var name = StageAssetName();
        var path = ResourceService.GetStreamAssetsBundlePath(name, AbFolder);
        var request = RequestShipped(path);
        if (request != null)
        {
            yield return request;
            var load = LoadShippedBundle(request, path);
            if (load != null)
            {
                yield return load;
                if (TakeRecord(load.Bundle, name, ContentJsonContext.Default.GameLevelAsset, path) is { } record)
                    CurrentGameLevelAsset = record;
            }
        }
        // Reached after any failure above too; otherwise IsResLoaded would stay unset.
        LoadStageAssetDone();
    }
}
