using System.Text.Json;
using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Engine.Platform;
using Lantern.Game.Core;
using Lantern.Game.State;

namespace Lantern.Game.Locale;

/// <summary>
/// Chooses the game's language once at start (the stored one, else the device language when it
/// is supported, else English) and answers text lookups in it.
/// </summary>
public sealed class LocalizationController : Component
{
    public const string RecordName = "LocalizationConfig";
    public const string FallbackItemKey = "EN";

    private const string Module = "LocalizationController";

    private static readonly BuiltInRecords s_records = new(typeof(LocalizationController).Assembly);

    /// <summary>The configured languages, set in the layout; the eleven defaults when left empty.</summary>
    public List<Language> m_languageList = new();

    private LanguageType m_languageType;
    private Language? m_language;
    private LocalizationConfig? m_localizationConfig;
    private LocalizationItem? m_localizationItem;
    private Dictionary<string, string>? _texts;

    public static LocalizationController? Instance => GameContext.Current.Get<LocalizationController>();

    /// <summary>Where built-in records come from (by name; null when absent). Tests replace it.</summary>
    internal Func<string, string?> RecordSource { get; set; } = s_records.Load;

    private static PreferenceStore Prefs => GamePlatform.Prefs;

    protected override void Awake()
    {
        if (Instance != null && Instance != this && !Instance.IsDestroyed)
        {
            Enabled = false;
            Node.Destroy();
            return;
        }
        GameContext.Current.Set(this);
    }

    protected override void OnDestroy()
    {
        GameContext.Current.Release(this);
    }

    public void Initialize()
    {
        LoadLanguageCongfig();
        LoadLocalizationConfig();
    }

    public void LoadLanguageCongfig()
    {
        if (m_languageList.Count == 0)
        {
            for (var i = 0; i < (int)LanguageType.Last; i++)
                m_languageList.Add(new Language { Type = (LanguageType)i, PlainType = (LanguagePlainType)i });
            Log.Warning(Module, "LoadLanguageCongfig LanguageList is null.");
        }
        m_languageType = LanguageType.English;
        var device = GamePlatform.App.DeviceLanguage;
        if (!LanguageNames.TryParse(device, out _))
            Log.Warning(Module, "The device language '{0}' is none of the game's languages, so a first run starts in English. The languages: {1}.", device, LanguageNames.Choices);
        SwitchLanguage(GetLanguageType(), true);
        if (LanguageNames.TryParse(device, out var wanted) && wanted != m_languageType && IsConfigured(wanted))
            Log.Info(Module, "Staying in {0}, the language of the first run; the device language ({1}) decides a first run only.", m_languageType, device);
    }

    public void LoadLocalizationConfig()
    {
        m_localizationConfig = ReadLocalizationConfig();
        SwitchLocaleItem();
    }

    /// <summary>The stored language; on the first run the device language when it is configured, else English.</summary>
    public LanguageType GetLanguageType()
    {
        // The device names its language in English ("German"), which is not always the type's
        // name ("Geman"): read it as a language first.
        var sys = GamePlatform.App.DeviceLanguage;
        var found = LanguageNames.TryParse(sys, out var parsed) ? m_languageList.Find(l => l.Type == parsed) : null;
        return GetLanguageType(found?.Type ?? LanguageType.English);
    }

    /// <summary>The stored language, or <paramref name="languageType"/> when none (or no configured one) is stored.</summary>
    public LanguageType GetLanguageType(LanguageType languageType)
    {
        var stored = (LanguageType)Prefs.GetInt(PrefKeys.LanguageType, (int)languageType);
        if (stored == languageType || IsConfigured(stored)) return stored;
        // A value no entry has would leave the game without a language; read it as not stored.
        Log.Error(Module, "gp_gbl_languageType holds {0}, which is no configured language; using {1}.", (int)stored, languageType);
        return languageType;
    }

    public void SetLanguageType(LanguageType languageType)
    {
        Prefs.SetInt(PrefKeys.LanguageType, (int)languageType);
        Prefs.Save();
    }

    public void SwitchLanguage(LanguageType languageType, bool bInited)
    {
        if (!bInited && GetLanguageType() == languageType) return;
        var entry = m_languageList.Find(l => l.Type == languageType);
        if (entry == null) return;
        m_language = entry;
        m_languageType = entry.Type;
        SetLanguageType(entry.Type);
        if (!bInited) SwitchLocaleItem();
    }

    public void SwitchLocaleItem()
    {
        if (m_localizationConfig == null)
        {
            Log.Error(Module, "localizationConfig is null or load failed.");
            return;
        }
        var items = m_localizationConfig.ItemList;
        var key = m_language?.PlainType.ToString();
        var item = items.Find(i => i.ItemKey == key) ?? items.Find(i => i.ItemKey == FallbackItemKey);
        m_localizationItem = item;
        _texts = item == null ? null : TextsOf(item);
        if (item == null)
        {
            Log.Error(Module, "no text set for {0} and none for EN; every text shows its default.", key ?? "");
            return;
        }
        Log.Debug(Module, "localizationItem itemKey is {0}", item.ItemKey);
    }

    public string GetLocaleText(string textKey, string defaultVal)
    {
        if (_texts == null || textKey == null) return defaultVal;
        return _texts.TryGetValue(textKey, out var text) ? text : defaultVal;
    }

    public Sprite? GetSpriteByIdx(int idx)
    {
        var sprites = m_language?.SpriteList;
        if (sprites == null || idx < 0 || idx >= sprites.Count) return null;
        return sprites[idx];
    }

    public List<Language> GetLanguageList() => m_languageList;

    public Language? GetLanguage() => m_language;

    /// <summary>The language chosen at start.</summary>
    public LanguageType CurrentLanguageType => m_languageType;

    /// <summary>The running text set, key to text; empty when none is loaded.</summary>
    public IReadOnlyDictionary<string, string> CurrentTexts => _texts ?? s_noTexts;

    private static readonly Dictionary<string, string> s_noTexts = new();

    /// <summary>The code of the text set in use ("EN"), or null when there is none.</summary>
    public string? CurrentItemKey => m_localizationItem?.ItemKey;

    private bool IsConfigured(LanguageType type) =>
        m_languageList.Count > 0
            ? m_languageList.Exists(l => l.Type == type)
            : type is >= LanguageType.English and < LanguageType.Last;

    // The first entry of a key wins, as a walk of the list would find it.
    private static Dictionary<string, string> TextsOf(LocalizationItem item)
    {
        var texts = new Dictionary<string, string>(item.TextList.Count, StringComparer.Ordinal);
        foreach (var t in item.TextList)
        {
            if (t?.TextKey != null && t.TextVal != null) texts.TryAdd(t.TextKey, t.TextVal);
        }
        return texts;
    }

    private LocalizationConfig? ReadLocalizationConfig()
    {
        string? text;
        try
        {
            text = RecordSource(RecordName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(Module, "LocalizationConfig could not be read: {0}", e.Message);
            return null;
        }
        if (text == null) return null;
        try
        {
            var config = JsonSerializer.Deserialize(text, LocaleJsonContext.Default.LocalizationConfig);
            if (config == null) return null;
            config.ItemList ??= new List<LocalizationItem>();
            config.ItemList.RemoveAll(i => i == null);
            foreach (var item in config.ItemList) item.TextList ??= new List<LocalizationText>();
            return config;
        }
        catch (JsonException e)
        {
            Log.Error(Module, "LocalizationConfig is not valid JSON: {0}", e.Message);
            return null;
        }
    }
}
