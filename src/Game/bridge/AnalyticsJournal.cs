using System.Text.Json;
using Lantern.Game.Core;
using Lantern.Game.State;

namespace Lantern.Game.Bridge;

/// <summary>
/// The local services' outbox: one JSON object per line in "analytics.jsonl" of the data folder,
/// holding what a real service would have been sent.
/// </summary>
public sealed class AnalyticsJournal
{
    public const string FileName = "analytics.jsonl";

    private readonly MemoryStream _buffer = new();
    private bool _failing;

    public AnalyticsJournal(string folder)
    {
        FilePath = Path.Combine(folder, FileName);
    }

    public string FilePath { get; }

    /// <summary>Appends one line: the local time, the service, the kind of record, then what <paramref name="body"/> writes.</summary>
    public void Append(string service, string type, Action<Utf8JsonWriter> body)
    {
        _buffer.SetLength(0);
        using (var w = new Utf8JsonWriter(_buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", DateText.Format(GamePlatform.Clock.Now));
            w.WriteString("service", service);
            w.WriteString("type", type);
            body(w);
            w.WriteEndObject();
        }
        _buffer.WriteByte((byte)'\n');
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            file.Write(_buffer.GetBuffer(), 0, (int)_buffer.Length);
            _failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Analytics are never worth more than one line of log per run of failures.
            if (!_failing) Log.Error("BridgeController", "analytics record not written to {0}: {1}", FilePath, e.Message);
            _failing = true;
        }
    }
}
