/*
 * Checks that the game can deserialize what the tool produces, using the game's own record types
 * and its ContentJsonContext. Tests run build or publish into a temporary folder, then read
 * bundled records or abver.json back and compare fields. Two tests go the other way: they read the
 * game's built-in configuration and check that publish agrees with it.
 */
using System.Text.Json;
using Lantern.ContentTool.Tests.Validation;
using Lantern.Engine.Platform;
using Lantern.Game.Content;

namespace Lantern.ContentTool.Tests;

/// <summary>The game's own record types read what the tool writes: the bundled records and abver.json.</summary>
public sealed class GameRecordTests : IDisposable
{
    private readonly TempContentFolder _content = new();
    private readonly TempContentFolder _out = new();
    private readonly ContentFixture _fixture = new();

    public GameRecordTests() => _fixture.WriteTo(_content);

    public void Dispose()
    {
        _content.Dispose();
        _out.Dispose();
    }

    [Fact]
    public void Bundled_records_read_as_the_game_records()
    {
        // Set here so that the value asserted below visibly travels from the source file through
        // the bundle into the game's type.
        _fixture.Tuning["CostCoin"] = 55;
        _fixture.WriteTo(_content);
        Assert.Equal(0, ToolRun.Of("build", "--content", _content.Path, "--out", _out.Path).ExitCode);
        var abres = Path.Combine(_out.Path, "abres");

        var tuning = JsonSerializer.Deserialize(
            ShippedFiles.Open(Path.Combine(abres, "gamedefaultasset")).LoadRecord("gamedefaultasset")!,
            ContentJsonContext.Default.GameDefaultAsset)!;
        // The file name is lower case while the record inside keeps its capitals, so both
        // spellings are needed.
        var stage = JsonSerializer.Deserialize(
            ShippedFiles.Open(Path.Combine(abres, "portugalgamestage")).LoadRecord("PortugalGameStage")!,
            ContentJsonContext.Default.GameLevelAsset)!;

        Assert.Equal(55, tuning.CostCoin);
        Assert.Equal([100, 20, 5], tuning.LevelSettingInfo.Select(l => l.LevelCount));
        Assert.Equal([1, 2, 3], stage.LevelList.Select(q => q.LevelID));
        Assert.Equal("Portugal question one?", stage.LevelList[0].Question);
        Assert.Equal(["Right", "Wrong", "Other", "Last"], stage.LevelList[0].Answer);
    }

    [Fact]
    public void Version_file_reads_as_the_game_record()
    {
        Assert.Equal(0, ToolRun.Of("publish", "--version", "2.3.4", "--out", _out.Path, "--content", _content.Path,
            "--appid", "app").ExitCode);

        // Publish places the version file under pro, then the AppID, below the output folder.
        var config = JsonSerializer.Deserialize(File.ReadAllBytes(Path.Combine(_out.Path, "pro", "app", "abver.json")),
            ContentJsonContext.Default.ResourceConfig)!;

        Assert.Equal("2.3.4", config.Version);
        Assert.Equal(ShippedFiles.BundleNames, config.ResourceItemList.Select(i => i.BundleName));
        // Every bundle is expected to list exactly one file, with a path relative to the folder
        // that holds abver.json.
        Assert.All(config.ResourceItemList, i => Assert.Equal(["abres/" + i.BundleName], i.FileList));
        Assert.All(config.ResourceItemList, i => Assert.Matches("^[0-9a-f]{32}$", i.BundleCode));
    }

    [Fact]
    public void Publish_takes_the_AppID_of_the_game_s_built_in_configuration()
    {
        var appId = BuiltInText("GlobalConfig", "AppId");

        // The run passes no --appid, so the folder name checked below must come from the tool's
        // default.
        var run = ToolRun.Of("publish", "--version", "1.0.1", "--out", _out.Path, "--content", _content.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(Path.Combine(_out.Path, "pro", appId, "abver.json")));
    }

    [Fact]
    public void Publishing_the_shipped_version_warns_that_no_player_fetches_it()
    {
        // Read from the game instead of being written out, so the test keeps working when the
        // shipped version is raised.
        var shipped = BuiltInText("ResourceConfig", "Version");

        var run = ToolRun.Of("publish", "--version", shipped, "--out", _out.Path, "--content", _content.Path, "--appid", "app");

        // Only the warning is checked; the exit code is left open.
        Assert.Contains($"the game ships content version {shipped}", run.Error);
    }

    /// <summary>
    /// Loads a record built into the assembly that defines ResourceConfig and returns one top-level
    /// text field. A missing record throws with its name, and a missing field throws from
    /// GetProperty.
    /// </summary>
    private static string BuiltInText(string record, string field)
    {
        var json = new BuiltInRecords(typeof(ResourceConfig).Assembly).Load(record)
            ?? throw new InvalidOperationException($"the game has no built-in {record}");
        using var doc = JsonDocument.Parse(json);
        return doc.RootElement.GetProperty(field).GetString()!;
    }
}
