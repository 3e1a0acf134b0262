/*
 * Examines SVG files as plain XML, without rendering them. Inspect gathers every finding in a list
 * of messages, and an empty list means nothing was found. DeclaredSize reads the root's size
 * separately, so that a caller can compare it with the size the picture really renders at.
 */
using System.Xml.Linq;

namespace Lantern.ArtPreview;

/// <summary>What the game's art must not contain, and the size it must declare.</summary>
public static class Checks
{
    /// <summary>
    /// Matched against local names, so a namespace prefix makes no difference, but case does.
    /// </summary>
    private static readonly HashSet<string> Forbidden = ["text", "tspan", "image", "foreignObject", "script", "style", "use", "pattern", "mask", "textPath", "font"];
    /// <summary>
    /// This is an allow list: any other element whose name starts with "fe" is reported, including
    /// ones nobody thought to name here.
    /// </summary>
    private static readonly HashSet<string> AllowedFilterParts = ["feGaussianBlur", "feOffset", "feMerge", "feMergeNode", "feFlood", "feComposite"];

    /// <summary>The width and height attributes of the root, when both are plain numbers.</summary>
    public static (float Width, float Height)? DeclaredSize(string path)
    {
        // Only XML errors are swallowed; a missing or unreadable file still throws.
        try
        {
            var root = XDocument.Load(path).Root!;
            var inv = System.Globalization.CultureInfo.InvariantCulture;
            if (float.TryParse(root.Attribute("width")?.Value, inv, out var w) && float.TryParse(root.Attribute("height")?.Value, inv, out var h))
                return (w, h);
        }
        catch (System.Xml.XmlException)
        {
        }
        // Reached for malformed XML and for a width or height that is absent or has a unit, such
        // as "64px".
        return null;
    }

    public static IEnumerable<string> Inspect(string path)
    {
        XDocument doc;
        try
        {
            doc = XDocument.Load(path);
        }
        catch (Exception e)
        {
            // Without a document nothing else can be checked, so this is the only finding
            // returned.
            return [$"not well-formed XML: {e.Message}"];
        }
        var found = new List<string>();
        var root = doc.Root!;
        if (root.Attribute("viewBox") == null) found.Add("no viewBox");
        if (root.Attribute("width") == null || root.Attribute("height") == null) found.Add("no width/height");
        // Runs only when all three attributes exist, since missing ones are already reported
        // above.
        if (root.Attribute("viewBox")?.Value is { } vb && root.Attribute("width")?.Value is { } w && root.Attribute("height")?.Value is { } h)
        {
            var parts = vb.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
            // The comparison is textual: "0 0 64 64" matches width "64" but not "64.0".
            if (parts.Length != 4 || parts[2] != w || parts[3] != h) found.Add($"viewBox {vb} does not match {w}x{h}");
        }
        foreach (var e in root.DescendantsAndSelf())
        {
            var n = e.Name.LocalName;
            if (Forbidden.Contains(n)) found.Add($"uses <{n}>");
            if (n.StartsWith("fe") && !AllowedFilterParts.Contains(n)) found.Add($"uses filter part <{n}>");
            foreach (var a in e.Attributes())
            {
                // The local name covers both href and xlink:href. Only references within the
                // document, such as "#glow", pass.
                if (a.Name.LocalName == "href" && !a.Value.StartsWith('#')) found.Add($"external reference {a.Value}");
                if (a.Value.Contains("url(") && !a.Value.Contains("url(#")) found.Add($"external url in {a.Name.LocalName}");
            }
        }
        var kb = new FileInfo(path).Length / 1024.0;
        // A file of exactly 24 KB (24 * 1024 bytes) passes.
        if (kb > 24) found.Add($"large file ({kb:0.0} KB)");
        return found;
    }
}
