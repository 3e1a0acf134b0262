using System.Reflection;
using System.Text;

namespace Lantern.Engine.Platform;

/// <summary>
/// The records compiled into an assembly as embedded resources whose logical names are their paths
/// without extension ("GlobalConfig", "Stage/EnglishGameStage"). Back slashes, which some tools
/// write, count as '/', a ".json" ending is ignored, and names match without regard to case.
/// </summary>
public sealed class BuiltInRecords
{
    private readonly Dictionary<string, string> _resourceByName = new(StringComparer.OrdinalIgnoreCase);
    private readonly Func<string, Stream?> _open;

    public BuiltInRecords(Assembly assembly)
        : this(assembly.GetManifestResourceNames(), assembly.GetManifestResourceStream)
    {
    }

    internal BuiltInRecords(IEnumerable<string> resourceNames, Func<string, Stream?> open)
    {
        _open = open;
        foreach (var resource in resourceNames)
            _resourceByName.TryAdd(Normalize(resource), resource);
    }

    public IEnumerable<string> Names => _resourceByName.Keys;

    /// <summary>The record's text, or null when there is no such record.</summary>
    public string? Load(string name)
    {
        if (!_resourceByName.TryGetValue(Normalize(name), out var resource))
            return null;
        using var stream = _open(resource);
        if (stream is null)
            return null;
        using var reader = new StreamReader(stream, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private static string Normalize(string name)
    {
        name = name.Replace('\\', '/').TrimStart('/');
        return name.EndsWith(Bundle.RecordExtension, StringComparison.OrdinalIgnoreCase)
            ? name[..^Bundle.RecordExtension.Length]
            : name;
    }
}
