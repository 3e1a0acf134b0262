using Lantern.ContentTool.Validation;

namespace Lantern.ContentTool.Bundles;

/// <summary>The names the game looks its content up by.</summary>
internal static class BundleNames
{
    /// <summary>The folder of all bundles, and the name of the manifest bundle inside it.</summary>
    public const string Folder = "abres";
    public const string Manifest = "abres";

    /// <summary>The tuning record's bundle and the object inside it.</summary>
    public const string Tuning = "gamedefaultasset";

    /// <summary>The question list's object: "EnglishGameStage".</summary>
    public static string StageObject(ContentLanguage language) => language.Name + "GameStage";

    /// <summary>The question list's bundle: the object's name in lower case.</summary>
    public static string StageBundle(ContentLanguage language) => StageObject(language).ToLowerInvariant();
}
