using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Game.Locale;
using Lantern.Game.State;

namespace Lantern.Game.Panels.System;

/// <summary>
/// The player's pick of a language, applied at once: the texts, the question list for the next
/// question, and every caption already on a screen or a hidden panel. Captions were written from
/// the old text set, so each label showing one of its texts gets the same key's new text; texts
/// built from numbers or names are written again when their panel next shows.
/// </summary>
public static class LanguageSwitch
{
    public static bool Apply(World world, LanguageType language)
    {
        var texts = LocalizationController.Instance;
        if (texts == null || texts.CurrentLanguageType == language) return false;
        var keyOf = new Dictionary<string, string>();
        foreach (var (key, text) in texts.CurrentTexts) keyOf.TryAdd(text, key);

        texts.SwitchLanguage(language, false);
        if (texts.CurrentLanguageType != language) return false;
        DataManager.Instance?.SwitchQuestionLanguage();

        var labels = new List<Label>();
        world.Root.GetComponentsInChildren(labels, includeInactive: true);
        foreach (var label in labels)
        {
            if (label.Text.Length == 0 || !keyOf.TryGetValue(label.Text, out var key)) continue;
            label.Text = texts.GetLocaleText(key, label.Text);
        }
        return true;
    }

    /// <summary>The language before or after <paramref name="from"/> in the list of eleven, round the end.</summary>
    public static LanguageType Step(LanguageType from, int by)
    {
        var count = (int)LanguageType.Last;
        return (LanguageType)((((int)from + by) % count + count) % count);
    }
}
