/*
 * Runs the tool's build command on a temporary content folder and checks the bundle files it
 * leaves in the output's abres folder. xUnit makes a new instance for each test case, so the
 * constructor writes a fresh fixture and no case sees another's output. A test edits _fixture or
 * the folder, runs Build, then reads the result through ShippedFiles, which unscrambles and opens
 * bundles with the game's code. Changes made to _fixture stay in memory until WriteTo is called
 * again.
 */
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Lantern.ContentTool.Bundles;
using Lantern.ContentTool.Tests.Validation;
using Lantern.ContentTool.Validation;
using Lantern.Game.Core;
using Lantern.Game.Locale;

namespace Lantern.ContentTool.Tests;

/// <summary>The shipped bundles: reproducible, written only when changed, and read back by the game's own code.</summary>
public sealed class BuildTests : IDisposable
{
    private readonly TempContentFolder _content = new();
    private readonly TempContentFolder _out = new();
    private readonly ContentFixture _fixture = new();

    public BuildTests() => _fixture.WriteTo(_content);

    /// <summary>
    /// The tool creates this folder below the output path, so it does not exist before a build has
    /// succeeded.
    /// </summary>
    private string Abres => Path.Combine(_out.Path, "abres");

    public void Dispose()
    {
        _content.Dispose();
        _out.Dispose();
    }

    [Fact]
    public void Building_twice_gives_identical_bytes_and_rewrites_nothing()
    {
        Build();
        var first = ShippedFiles.Snapshot(Abres);
        // Write times are kept next to the bytes because a rewrite with identical content would
        // pass the byte comparison.
        var times = Directory.GetFiles(Abres).ToDictionary(f => f, File.GetLastWriteTimeUtc);

        var again = Build();
        // An empty output folder forces a full write, so the later comparison shows that the bytes
        // depend neither on the output path nor on files already there.
        using var elsewhere = new TempContentFolder();
        Assert.Equal(0, ToolRun.Of("build", "--content", _content.Path, "--out", elsewhere.Path).ExitCode);

        // The count takes in the manifest: tuning, eleven language lists and abres make 13, so
        // adding a language changes this text.
        Assert.Contains("0 bundle(s) written, 13 up to date", again.Output);
        Assert.Equal(ShippedFiles.BundleNames.Order(), first.Keys.Order());
        Assert.Equal(first, ShippedFiles.Snapshot(Abres));
        Assert.Equal(first, ShippedFiles.Snapshot(Path.Combine(elsewhere.Path, "abres")));
        Assert.All(times, t => Assert.Equal(t.Value, File.GetLastWriteTimeUtc(t.Key)));
    }

    [Fact]
    public void A_changed_question_list_rewrites_its_bundle_and_the_manifest_only()
    {
        Build();
        var before = ShippedFiles.Snapshot(Abres);
        var hashesBefore = ShippedFiles.Manifest(Path.Combine(Abres, "abres"));

        // Only re-indented: the same record, so nothing changes for players.
        _content.Write("questions/Spain.json", _fixture.Questions["Spain"].ToJsonString());
        Assert.Contains("0 bundle(s) written", Build().Output);

        _fixture.Questions["French"]["LevelList"]![0]!["Question"] = "Une autre question ?";
        _fixture.WriteTo(_content);
        var rebuilt = Build();

        var after = ShippedFiles.Snapshot(Abres);
        var hashesAfter = ShippedFiles.Manifest(Path.Combine(Abres, "abres"));
        Assert.Contains("2 bundle(s) written", rebuilt.Output);
        // Looking up the old bytes by key throws for a file the first build did not have, so an
        // additional bundle fails the test too.
        Assert.Equal(["abres", "frenchgamestage"], after.Where(f => !before[f.Key].AsSpan().SequenceEqual(f.Value)).Select(f => f.Key).Order());
        foreach (var name in ShippedFiles.BundleNames)
        {
            // The manifest's entry for itself must move along with the French one, while the other
            // hashes stay as they were.
            var changed = name is "frenchgamestage" or "abres";
            Assert.Equal(changed, hashesBefore.GetBundleHash(name) != hashesAfter.GetBundleHash(name));
        }
    }

    /// <summary>
    /// Each row holds the bundle's file name, the record's name inside it and the source path. File
    /// names are lower case, but the language records keep their capitals.
    /// </summary>
    public static TheoryData<string, string, string> Records() => new()
    {
        { "gamedefaultasset", "gamedefaultasset", "tuning.json" },
        { "englishgamestage", "EnglishGameStage", "questions/English.json" },
        { "arabicgamestage", "ArabicGameStage", "questions/Arabic.json" },
        { "turkeygamestage", "TurkeyGameStage", "questions/Turkey.json" },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void The_game_unscrambles_a_bundle_to_the_record_of_its_content_file(string bundle, string record, string source)
    {
        // Puts non-ASCII text through scrambling and back. It is set for every row but matters to
        // the Arabic one.
        _fixture.Questions["Arabic"]["LevelList"]![0]!["Question"] = "ما هي عاصمة مصر؟";
        _fixture.WriteTo(_content);
        Build();

        var opened = ShippedFiles.Open(Path.Combine(Abres, bundle));

        Assert.Equal([record], opened.Names);
        var expected = JsonNode.Parse(File.ReadAllText(Path.Combine(_content.Path, source)));
        // Comparing parsed trees leaves out whitespace and character escapes, which may differ
        // between source and record.
        Assert.True(JsonNode.DeepEquals(expected, JsonNode.Parse(opened.LoadRecord(record)!)), $"{bundle} differs from {source}");
    }

    [Fact]
    public void Manifest_lists_every_bundle_with_the_digest_of_its_zip_and_itself_last()
    {
        Build();

        var manifest = ShippedFiles.Manifest(Path.Combine(Abres, "abres"));

        Assert.Equal(ShippedFiles.BundleNames, manifest.BundleNames);
        // The manifest is left out because a bundle cannot carry the digest of its own zip; its
        // entry is checked for form alone, after the loop.
        foreach (var name in ShippedFiles.BundleNames.SkipLast(1))
        {
            // The digest covers the zip after unscrambling, so hashing the file as it lies on disk
            // would not match.
            var zip = Utility.Encryption.XORDecryptToByteArray(File.ReadAllBytes(Path.Combine(Abres, name)));
            Assert.Equal(Convert.ToHexStringLower(MD5.HashData(zip)), manifest.GetBundleHash(name));
        }
        Assert.Matches("^[0-9a-f]{32}$", manifest.GetBundleHash("abres"));
    }

    [Fact]
    public void Tool_and_game_share_the_key_table_and_the_language_names()
    {
        Assert.Equal(Utility.Encryption.SecretKey, Scrambler.Key);
        // The last name of each game enum has no counterpart in the tool's list and is dropped.
        // The comparison is by position, so the order of languages must agree as well.
        Assert.Equal(Enum.GetNames<LanguageType>().SkipLast(1), ContentLanguage.All.Select(l => l.Name));
        Assert.Equal(Enum.GetNames<LanguagePlainType>().SkipLast(1), ContentLanguage.All.Select(l => l.Code));
    }

    [Fact]
    public void Content_with_faults_writes_nothing_and_lists_them()
    {
        // Index 1 is the question with LevelID 2, the number the message reports.
        _fixture.English[1]!["Answer"] = new JsonArray();
        _fixture.WriteTo(_content);

        var run = Build(expectedExit: 1);

        Assert.Contains("questions/English.json: LevelID 2 has 0 answers", run.Error);
        Assert.False(Directory.Exists(Abres));
    }

    /// <summary>
    /// A null text deletes the file, and other text replaces it.
    /// </summary>
    [Theory]
    [InlineData("questions/Romanian.json", null, "questions/Romanian.json: file is missing")]
    [InlineData("questions/Romanian.json", "{\"LevelList\": {}}", "questions/Romanian.json: must hold a \"LevelList\" list")]
    [InlineData("tuning.json", "{\"CostCoin\": 5,", "tuning.json: not valid JSON")]
    public void Unusable_source_fails_the_build_even_unchecked(string file, string? text, string expected)
    {
        if (text is null)
            _content.Delete(file);
        else
            _content.Write(file, text);

        // With validation switched off, the failure has to come from the build's own reading of
        // the sources.
        var run = ToolRun.Of("build", "--content", _content.Path, "--out", _out.Path, "--no-validate");

        Assert.Equal(1, run.ExitCode);
        Assert.Contains(expected, run.Error);
    }

    /// <summary>
    /// Asserts the exit code here so that a failing run shows its full text. Repeated calls share
    /// one output folder, which is what lets tests count bundles written and up to date.
    /// </summary>
    private ToolRun Build(int expectedExit = 0)
    {
        var run = ToolRun.Of("build", "--content", _content.Path, "--out", _out.Path);
        Assert.True(run.ExitCode == expectedExit, run.ToString());
        return run;
    }
}
