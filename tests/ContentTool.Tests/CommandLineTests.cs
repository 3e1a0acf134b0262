/*
 * Drives the tool through ToolRun with whole command lines and checks exit codes and messages.
 * Exit code 0 means success, 1 means the content was read and found unusable or missing, and 2
 * means the command line itself was refused. The constructor writes sound content, which a test
 * then spoils before its run.
 */
using System.Text.Json.Nodes;
using Lantern.ContentTool.Tests.Validation;

namespace Lantern.ContentTool.Tests;

/// <summary>Exit codes and messages of the command line.</summary>
public sealed class CommandLineTests : IDisposable
{
    private readonly TempContentFolder _content = new();
    private readonly ContentFixture _fixture = new();

    public CommandLineTests() => _fixture.WriteTo(_content);

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Validate_passes_sound_content()
    {
        var run = ToolRun.Of("validate", "--content", _content.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("are sound", run.Output);
    }

    [Fact]
    public void Validate_lists_every_fault_and_fails()
    {
        _fixture.Tuning["CostCoin"] = -5;
        // The fixture's questions end at LevelID 3, so adding 7 leaves a gap and the first missing
        // number, 4, is reported.
        _fixture.Questions["Russia"]["LevelList"]!.AsArray().Add(ContentFixture.Question(7, "Extra?", "Yes"));
        _fixture.WriteTo(_content);
        // Written after WriteTo, straight into the folder, because the fault is a stray file and
        // not a changed record.
        _content.Write("texts/XX.json", "{}");

        var run = ToolRun.Of("validate", "--content", _content.Path);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("tuning.json: CostCoin is -5", run.Error);
        Assert.Contains("questions/Russia.json: LevelID 4 is missing", run.Error);
        Assert.Contains("texts/XX.json: is not the file of any language", run.Error);
    }

    /// <summary>
    /// The refused rows include an unknown command, a misspelt option, an option without its value,
    /// a repeated option and a port above 65535.
    /// </summary>
    [Theory]
    [InlineData(2, "")]
    [InlineData(0, "--help")]
    [InlineData(0, "build --help")]
    [InlineData(2, "frobnicate")]
    [InlineData(2, "validate --contents x")]
    [InlineData(2, "validate --content")]
    [InlineData(2, "build --out a --out b")]
    [InlineData(2, "publish --out x --appid a")]
    [InlineData(2, "serve --root . --port 70000")]
    [InlineData(2, "serve --root /no/such/folder --port 8080")]
    public void Command_line_is_checked(int expectedExit, string line)
    {
        var run = ToolRun.Of(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        Assert.True(run.ExitCode == expectedExit, run.ToString());
        // Help covers the whole tool, so even "build --help" must show the publish line.
        if (expectedExit == 0)
            Assert.Contains("ContentTool publish --version X.Y.Z --out DIR", run.Output);
        else
            Assert.NotEqual("", run.Error);
    }

    [Fact]
    public void Validate_reports_a_missing_content_folder()
    {
        // A missing content folder gives 1, unlike a missing serve root, which gives 2.
        var run = ToolRun.Of("validate", "--content", Path.Combine(_content.Path, "nothing"));

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("does not exist", run.Error);
    }

    [Fact]
    public void Build_refuses_a_record_that_is_not_an_object()
    {
        // An array is valid JSON, so this gets past parsing and fails on the shape of the record.
        _content.Write("tuning.json", new JsonArray(1, 2).ToJsonString());
        using var output = new TempContentFolder();

        var run = ToolRun.Of("build", "--content", _content.Path, "--out", output.Path, "--no-validate");

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("tuning.json: must be a JSON object", run.Error);
    }
}
