/*
 * Guards against the text table embedded in the game assembly drifting from the content text
 * files, by loading the record and comparing it with RepoTexts set by set.
 */
using System.Text.Json;
using Lantern.Engine.Platform;
using Lantern.Game.Locale;

namespace Lantern.Game.Tests.Locale;

public sealed class LocalizationResourceTests
{
    [Fact]
    public void Built_in_text_table_matches_the_content_texts()
    {
        var text = new BuiltInRecords(typeof(LocalizationController).Assembly).Load(LocalizationController.RecordName);
        Assert.NotNull(text);
        using var doc = JsonDocument.Parse(text);
        var items = doc.RootElement.GetProperty("ItemList").EnumerateArray().ToList();

        // Regenerate with tools/builtins/make-localization.sh when this fails.
        Assert.Equal(RepoTexts.Codes, items.Select(i => i.GetProperty("ItemKey").GetString()));
        foreach (var item in items)
        {
            var code = item.GetProperty("ItemKey").GetString()!;
            var table = item.GetProperty("TextList").EnumerateArray()
                .Select(t => KeyValuePair.Create(t.GetProperty("TextKey").GetString()!, t.GetProperty("TextVal").GetString()!));
            // Both sides are ordered lists of pairs, so a changed order or a repeated key fails as
            // well as a changed text.
            Assert.Equal(RepoTexts.Of(code), table);
        }
    }
}
