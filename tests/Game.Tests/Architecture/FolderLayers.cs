/*
 * Checks the uses found by a source scan against an ordered list of layers and describes what
 * breaks the order. Problems numbers the layers, groups the uses by pair of folders, then looks
 * for missing layers, upward uses, pairs and longer circles in turn. Circles and FindPathBack see
 * the folder pairs alone; Problems looks the uses up again to name files and types.
 */
namespace Lantern.Game.Tests.Architecture;

/// <summary>
/// The game's folders from the top down. A folder may use folders of its own layer or below;
/// two folders never use each other, not even through a third.
/// </summary>
internal static class FolderLayers
{
    /// <summary>
    /// The index of a row is its layer number, so moving a row changes what its folders may use.
    /// </summary>
    public static readonly string[][] Game =
    [
        [SourceFolders.RootFolder],
        ["shell"],
        ["quiz", "panels/outcome", "panels/rewards", "panels/system", "panels/learning"],
        ["widgets"],
        ["state"],
        ["bridge", "audio"],
        ["ui"],
        ["content", "locale"],
        ["core"],
    ];

    /// <summary>Every folder that breaks the order, with the file and the type that do it.</summary>
    public static List<string> Problems(SourceFolders scan, string[][] layers)
    {
        var layerOf = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < layers.Length; i++)
            foreach (var folder in layers[i]) layerOf[folder] = i;

        var problems = new List<string>();
        foreach (var folder in scan.Folders.Order(StringComparer.Ordinal))
            if (!layerOf.ContainsKey(folder)) problems.Add($"{folder}/ is in no layer: give it one in {nameof(FolderLayers)}");

        // Uses that touch a folder without a layer are dropped: the folder is reported above, and
        // the layer lookups below would throw on it.
        var edges = scan.Uses
            .Where(u => layerOf.ContainsKey(u.FromFolder) && layerOf.ContainsKey(u.ToFolder))
            .GroupBy(u => (u.FromFolder, u.ToFolder))
            .ToDictionary(g => g.Key, g => g.ToList());

        foreach (var ((from, to), uses) in edges.OrderBy(e => e.Key))
            if (layerOf[to] < layerOf[from])
                problems.Add($"{from}/ reaches up into {to}/: {Examples(uses)}");

        // Both directions are in the map, so only the one whose first name sorts lower reports the
        // pair.
        foreach (var ((from, to), uses) in edges.OrderBy(e => e.Key))
            if (string.CompareOrdinal(from, to) < 0 && edges.TryGetValue((to, from), out var back))
                problems.Add($"{from}/ and {to}/ use each other: {Examples(uses)}; and back: {Examples(back)}");

        // The modulo closes the ring: with three folders, the one at k = 2 is paired with index 0.
        foreach (var circle in Circles(edges.Keys))
            problems.Add($"folders in a circle: {string.Join(" → ", circle.Append(circle[0]))}: "
                + string.Join("; ", circle.Select((f, k) => Examples(edges[(f, circle[(k + 1) % circle.Count])]))));
        return problems;
    }

    private static string Examples(List<TypeUse> uses) =>
        string.Join(", ", uses.Take(6)) + (uses.Count > 6 ? $" and {uses.Count - 6} more" : "");

    // Circles of three or more folders (two are reported as a pair): one per strongly connected group.
    private static List<List<string>> Circles(IEnumerable<(string From, string To)> edgeList)
    {
        var next = edgeList.GroupBy(e => e.From).ToDictionary(g => g.Key, g => g.Select(e => e.To).Order(StringComparer.Ordinal).ToList());
        var circles = new List<List<string>>();
        var reported = new HashSet<string>();
        foreach (var start in next.Keys.Order(StringComparer.Ordinal))
        {
            // After mid → mid2 → mid3 is reported, starting again from mid2 would give the same
            // circle rotated.
            if (reported.Contains(start)) continue;
            var path = FindPathBack(start, start, next, [start]);
            if (path is { Count: > 2 })
            {
                circles.Add(path);
                reported.UnionWith(path);
            }
        }
        return circles;
    }

    private static List<string>? FindPathBack(string start, string at, Dictionary<string, List<string>> next, List<string> path)
    {
        foreach (var to in next.GetValueOrDefault(at) ?? [])
        {
            // A way back with only two folders on the path is a pair, so the search goes on for a
            // longer one.
            if (to == start && path.Count > 2) return path;
            if (path.Contains(to)) continue;
            path.Add(to);
            if (FindPathBack(start, to, next, path) is { } found) return found;
            // Nothing found that way, so the folder is taken off again and the path holds only the
            // branch being tried.
            path.RemoveAt(path.Count - 1);
        }
        return null;
    }
}
