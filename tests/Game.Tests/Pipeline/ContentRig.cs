using System.Text.Json.Nodes;
using Lantern.ContentTool.Bundles;
using Lantern.ContentTool.Publishing;
using Lantern.Engine.Platform;
using Lantern.Game.Content;
using Lantern.Game.Tests.Content;
using Lantern.Game.Tests.Core;
using Lantern.Game.Core;

namespace Lantern.Game.Tests.Pipeline;

/// <summary>
/// One player's machine and one delivery network, on disk: a writable data folder that survives
/// the game's runs, a read-only data folder with the shipped bundles of the repository content,
/// a delivery tree the content tool publishes into, and content copies to change and publish.
/// </summary>
public sealed class ContentRig : IDisposable
{
    public const string AppId = "com.lantern.test";

    private readonly TempFolder _root = new();
    private int _copies;

    public ContentRig()
    {
        Log = new LogCapture(GameRun.Start);
        Directory.CreateDirectory(Writable);
        ReadOnly = Ship(RepoContent.Folder, "readonly");
    }

    public LogCapture Log { get; }
    public string Writable => Path.Combine(_root.Path, "writable");
    public string ReadOnly { get; set; }
    public string Cdn => Path.Combine(_root.Path, "cdn");
    public string Cache => Path.Combine(Writable, "astp");
    public string AppFolder => Path.Combine(Cdn, Publisher.Tree, AppId);

    /// <summary>Content address of the next runs; null leaves the configured one.</summary>
    public string? CdnUrl { get; set; }

    /// <summary>Built-in records of the next runs by name; null means the real ones.</summary>
    public Func<string, string?>? BuiltIns { get; set; }

    /// <summary>Adjusts the version service of the next runs before the game starts (short timeouts, small caps).</summary>
    public Action<ResourceController>? Configure { get; set; }

    public IEnumerable<string> Errors => Log.Messages.Where(m => m.Channel == LogChannel.Error).Select(m => m.Message);

    /// <summary>A copy of the repository content with the first English question and the coin price changed.</summary>
    public string ContentCopy(string? firstEnglishQuestion = null, int? costCoin = null)
    {
        var dir = Path.Combine(_root.Path, "content" + ++_copies);
        CopyTree(RepoContent.Folder, dir);
        if (firstEnglishQuestion != null)
            Edit(Path.Combine(dir, "questions", "English.json"), n => n["LevelList"]![0]!["Question"] = firstEnglishQuestion);
        if (costCoin != null)
            Edit(Path.Combine(dir, "tuning.json"), n => n["CostCoin"] = costCoin.Value);
        return dir;
    }

    /// <summary>Builds the shipped bundles of a content folder into a new read-only folder.</summary>
    public string Ship(string contentDir, string name)
    {
        var dir = Path.Combine(_root.Path, name);
        BundleFolder.Write(ContentBundles.Make(contentDir), dir);
        return dir;
    }

    public void Publish(string version, string contentDir)
    {
        Assert.True(ContentVersion.TryParse(version, out var v, out var problem), problem);
        Publisher.Publish(ContentBundles.Make(contentDir), v, AppId, Cdn);
    }

    /// <summary>Every file below the cache folder, relative and with '/'.</summary>
    public List<string> CachedFiles() =>
        !Directory.Exists(Cache) ? new List<string>()
            : Directory.EnumerateFiles(Cache, "*", SearchOption.AllDirectories)
                .Select(f => Path.GetRelativePath(Cache, f).Replace('\\', '/')).Order().ToList();

    /// <summary>Every file anywhere below the writable folder except the game's own bookkeeping.</summary>
    public List<string> WritableFiles() =>
        Directory.EnumerateFiles(_root.Path, "*", SearchOption.AllDirectories)
            .Where(f => !f.StartsWith(Cdn, StringComparison.Ordinal) && !f.StartsWith(ReadOnly, StringComparison.Ordinal))
            .Select(f => Path.GetRelativePath(_root.Path, f).Replace('\\', '/')).Order().ToList();

    public GameRun Run() => new(this);

    public void Dispose()
    {
        Log.Dispose();
        _root.Dispose();
    }

    private static void Edit(string file, Action<JsonNode> edit)
    {
        var node = JsonNode.Parse(File.ReadAllText(file))!;
        edit(node);
        File.WriteAllText(file, node.ToJsonString());
    }

    private static void CopyTree(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*.json", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
