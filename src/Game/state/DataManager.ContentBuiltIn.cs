using Lantern.Game.Content;
using Lantern.Game.Core;
using Lantern.Game.Locale;

namespace Lantern.Game.State;

public sealed partial class DataManager
{
    /// <summary>Fills what no bundle gave from the built-in records, then marks the content loaded.</summary>
    public void LoadStageAssetDone()
    {
        CurrentGameDefaultAsset ??= BuiltInContent.LoadGameDefaultAsset() ?? EmptyTuning();
        CurrentGameLevelAsset ??= LoadBuiltInStage(CurrentLanguage());
        IsResLoaded = true;
    }

    private static GameDefaultAsset EmptyTuning()
    {
        Log.Error(Module, "No tuning record; starting with an empty one");
        return new GameDefaultAsset();
    }

    /// <summary>The language's built-in questions, else the English ones, else an empty list.</summary>
    private static GameLevelAsset LoadBuiltInStage(LanguageType language)
    {
        var stage = BuiltInContent.LoadGameLevelAsset(language);
        if (stage == null && language != LanguageType.English)
        {
            Log.Error(Module, "Using the English questions instead of {0}", language.ToString());
            stage = BuiltInContent.LoadGameLevelAsset(LanguageType.English);
        }
        if (stage != null) return stage;
        Log.Error(Module, "No question list; starting with an empty one");
        return new GameLevelAsset();
    }
}
