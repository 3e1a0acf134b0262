namespace Lantern.ContentTool.Validation;

/// <summary>
/// Flags files in questions/ and texts/ that belong to no language: a misspelt name ("German.json" for
/// "Geman.json") would otherwise be ignored while the real file is reported missing or stays stale.
/// </summary>
internal static class StrayFileCheck
{
    public static void Check(string contentDir, FaultLog faults)
    {
        Look(contentDir, "questions", ContentLanguage.All.Select(l => l.Name + ".json"), faults);
        Look(contentDir, "texts", ContentLanguage.All.Select(l => l.Code + ".json"), faults);
    }

    private static void Look(string contentDir, string folder, IEnumerable<string> expected, FaultLog faults)
    {
        var dir = Path.Combine(contentDir, folder);
        if (!Directory.Exists(dir))
            return;
        var known = expected.ToHashSet(StringComparer.Ordinal);
        foreach (var path in Directory.EnumerateFileSystemEntries(dir).Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(path);
            // Notes and editor leftovers are not content.
            if (name.StartsWith('.') || name.EndsWith(".md", StringComparison.OrdinalIgnoreCase))
                continue;
            if (!known.Contains(name))
                faults.Add($"{folder}/{name}", "is not the file of any language, so the game never reads it");
        }
    }
}
