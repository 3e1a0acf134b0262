using Lantern.ContentTool.Validation;
using Lantern.Engine.Platform;
using Lantern.Game.Core;

namespace Lantern.ContentTool.Tests;

/// <summary>Reads built bundle files back the way the game does.</summary>
internal static class ShippedFiles
{
    public static readonly PlatformLog Log = PlatformLog.Discard();

    /// <summary>The bundle names in manifest order: tuning, every language's question list, the manifest.</summary>
    public static IReadOnlyList<string> BundleNames { get; } =
    [
        "gamedefaultasset",
        .. ContentLanguage.All.Select(l => l.Name.ToLowerInvariant() + "gamestage"),
        "abres",
    ];

    public static Dictionary<string, byte[]> Snapshot(string abresDir) =>
        Directory.GetFiles(abresDir).ToDictionary(Path.GetFileName, File.ReadAllBytes)!;

    /// <summary>The game's unscrambling of a bundle file, opened by the engine.</summary>
    public static Bundle Open(string path)
    {
        var zip = Utility.Encryption.XORDecryptToByteArray(File.ReadAllBytes(path));
        return Bundle.Load(zip, Log) ?? throw new InvalidDataException($"{path} does not open as a bundle");
    }

    public static BundleManifest Manifest(string path) =>
        BundleManifest.FromBundle(Open(path), Log) ?? throw new InvalidDataException($"{path} holds no manifest");
}
