/*
 * Fills the controller's configuration state from a built-in JSON record. A missing, unreadable or
 * malformed record is logged and becomes a default configuration, so start-up carries on. Awake
 * runs this before the bridge, localization and content services are initialized.
 */
using System.Text.Json;
using Lantern.Game.Core;
using Lantern.Game.Content;

namespace Lantern.Game.Shell;

public sealed partial class GlobalController
{
    public void LoadGlobalConfig()
    {
        var config = ReadGlobalConfig();
        if (config != null)
        {
            m_globalConfig = config;
            DebugMode = config.DebugMode;
        }
        else
        {
            Log.Error(Module, "GlobalConfig is null or load failed.");
            m_globalConfig = new GlobalConfig();
            DebugMode = false;
        }
        // The fallbacks are applied after either branch, so they also cover a record that loaded
        // but left these fields empty.
        AppID = !string.IsNullOrEmpty(m_globalConfig.AppId) ? m_globalConfig.AppId : GamePlatform.App.Identifier;
        CdnUrl = !string.IsNullOrEmpty(m_globalConfig.CdnUrl) ? m_globalConfig.CdnUrl : GlobalConfigSettings.DefaultCdnUrl;
    }

    /// <summary>The record, or null when it is missing or unreadable (the reason is logged).</summary>
    private GlobalConfig? ReadGlobalConfig()
    {
        string? text;
        try
        {
            text = RecordSource(GlobalConfigSettings.RecordName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(Module, "GlobalConfig could not be read: {0}", e.Message);
            return null;
        }
        // An absent record is not an exception; the caller logs it.
        if (text == null) return null;
        try
        {
            // JSON text that is just "null" deserializes to null, skips Normalized and is handled
            // like a missing record.
            return JsonSerializer.Deserialize(text, GlobalConfigJsonContext.Default.GlobalConfig)?.Normalized();
        }
        catch (JsonException e)
        {
            Log.Error(Module, "GlobalConfig is not valid JSON: {0}", e.Message);
            return null;
        }
    }
}
