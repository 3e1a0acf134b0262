using Lantern.Game.Content;
using Lantern.Game.Core;

namespace Lantern.Game.State;

public sealed partial class DataManager
{
    /// <summary>
    /// After the player picked another language: the next question comes from its list. The
    /// built-in list is in place at once; the shipped or cached bundle replaces it when loaded.
    /// The used-question record is shared by every language and stays as it is.
    /// </summary>
    public void SwitchQuestionLanguage()
    {
        var language = CurrentLanguage();
        CurrentGameLevelAsset = LoadBuiltInStage(language);
        if (Node?.World == null || !IsActiveAndEnabled) return;
        StartCoroutine(CacheIsNewer("SwitchQuestionLanguage") ? LazyLoadStageAsset() : LazyLoadStageAssetNative());
    }
}
