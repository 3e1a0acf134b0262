using System.Security.Cryptography;
using System.Text;
using Lantern.ContentTool.Validation;
using Lantern.Engine.Platform;

namespace Lantern.ContentTool.Bundles;

/// <summary>
/// Turns a content folder into the shipped bundle set: the tuning record, one question list per language
/// and, last, the manifest bundle. The output depends on the content alone, byte for byte.
/// </summary>
internal static class ContentBundles
{
    public const string TuningFile = TuningCheck.File;

    public static string QuestionFile(ContentLanguage language) => $"questions/{language.Name}.json";

    /// <summary>Every bundle in manifest order; the manifest bundle comes last.</summary>
    public static IReadOnlyList<BuiltBundle> Make(string contentDir)
    {
        var bundles = new List<BuiltBundle>
        {
            Pack(BundleNames.Tuning, new BundleBuilder()
                .Add(BundleNames.Tuning, RecordSource.Read(contentDir, TuningFile))
                .ToBytes()),
        };
        foreach (var language in ContentLanguage.All)
        {
            var json = RecordSource.Read(contentDir, QuestionFile(language), "LevelList");
            bundles.Add(Pack(BundleNames.StageBundle(language),
                new BundleBuilder().Add(BundleNames.StageObject(language), json).ToBytes()));
        }
        bundles.Add(Pack(BundleNames.Manifest, Manifest(bundles).ToBundleBytes()));
        return bundles;
    }

    /// <summary>
    /// Lists every content bundle and then the manifest bundle itself. The version check treats the last
    /// name as the manifest's, so listing it keeps every real bundle comparable. A bundle cannot hold its
    /// own digest; its entry carries a digest of the other entries, which changes exactly when one of them does.
    /// </summary>
    public static BundleManifest Manifest(IReadOnlyList<BuiltBundle> contentBundles)
    {
        var entries = contentBundles.Select(b => (b.Name, b.HashText)).ToList();
        var listing = string.Concat(entries.Select(e => $"{e.Name} {e.HashText}\n"));
        entries.Add((BundleNames.Manifest, HashText(Encoding.UTF8.GetBytes(listing))));
        return new BundleManifest(entries);
    }

    public static string HashText(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    private static BuiltBundle Pack(string name, byte[] zip)
    {
        var digest = MD5.HashData(zip);
        return new BuiltBundle(name, zip, Convert.ToHexStringLower(digest),
            Scrambler.Scramble(zip, Scrambler.OffsetFor(digest)));
    }
}
