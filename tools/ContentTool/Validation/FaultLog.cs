/*
 * Keeps counting a file's faults after its cap is reached, so that ToList can say how many were
 * dropped. With a cap of 2 and five faults for one file, Add stores two lines and ToList ends with
 * "... and 3 more faults".
 */
namespace Lantern.ContentTool.Validation;

/// <summary>Collects content faults as "file: message" lines, capped per file.</summary>
internal sealed class FaultLog
{
    private readonly int _maxPerFile;
    private readonly List<string> _lines = [];
    private readonly Dictionary<string, int> _perFile = [];

    public FaultLog(int maxPerFile) => _maxPerFile = maxPerFile;

    public void Add(string file, string message)
    {
        _perFile.TryGetValue(file, out var count);
        _perFile[file] = count + 1;
        if (count < _maxPerFile)
            _lines.Add($"{file}: {message}");
    }

    public IReadOnlyList<string> ToList()
    {
        var result = new List<string>(_lines);
        foreach (var (file, count) in _perFile)
        {
            if (count > _maxPerFile)
                result.Add($"{file}: ... and {count - _maxPerFile} more faults");
        }
        return result;
    }
}
