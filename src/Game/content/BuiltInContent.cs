using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Lantern.Engine.Platform;
using Lantern.Game.Content;
using Lantern.Game.Core;
using Lantern.Game.Locale;

namespace Lantern.Game.Content;

/// <summary>
/// The copies of the content records compiled into the game: the last fallback when no bundle
/// gives a record. A missing or unreadable copy is logged and reads as none.
/// </summary>
public static class BuiltInContent
{
    public const string GameDefaultAssetName = "GameDefaultAsset";
    public const string ResourceConfigName = "ResourceConfig";

    private static readonly BuiltInRecords s_records = new(typeof(BuiltInContent).Assembly);
    /// <summary>Where the current game's record texts come from (by name; null when absent). Tests replace it.</summary>
    internal static Func<string, string?> Source
    {
        get => Copies.Current.Source;
        set
        {
            Copies.Current.Source = value;
            Copies.Current.Tuning = null;
        }
    }

    public static string StageName(LanguageType language) =>
        Utility.Text.Format("Stage/{0}GameStage", language.ToString());

    public static GameDefaultAsset? LoadGameDefaultAsset() =>
        Load(GameDefaultAssetName, ContentJsonContext.Default.GameDefaultAsset);

    public static GameLevelAsset? LoadGameLevelAsset(LanguageType language) =>
        Load(StageName(language), ContentJsonContext.Default.GameLevelAsset);

    public static ResourceConfig? LoadResourceConfig() =>
        Load(ResourceConfigName, ContentJsonContext.Default.ResourceConfig);

    /// <summary>The built-in tuning record, read once; a fresh record when even that is missing.</summary>
    internal static GameDefaultAsset Tuning => Copies.Current.Tuning ??= LoadGameDefaultAsset() ?? new GameDefaultAsset();

    // Per game, since a test may give its game other copies.
    private sealed class Copies
    {
        public static Copies Current => GameContext.Current.GetOrCreate<Copies>();

        public Func<string, string?> Source { get; set; } = s_records.Load;
        public GameDefaultAsset? Tuning { get; set; }
    }

    private static T? Load<T>(string name, JsonTypeInfo<T> type) where T : class
    {
        string? text;
        try
        {
            text = Source(name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("DataManager", "Built-in record {0} could not be read: {1}", name, e.Message);
            return null;
        }
        if (text is null)
        {
            Log.Error("DataManager", "Built-in record {0} is missing", name);
            return null;
        }
        try
        {
            var record = JsonSerializer.Deserialize(text, type);
            if (record is null) Log.Error("DataManager", "Built-in record {0} is empty", name);
            return record;
        }
        catch (JsonException e)
        {
            Log.Error("DataManager", "Built-in record {0} is not valid: {1}", name, e.Message);
            return null;
        }
    }
}
