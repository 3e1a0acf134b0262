using System.Text.Json.Nodes;
using Lantern.Game.Tests.Content;

namespace Lantern.Game.Tests.Pipeline;

/// <summary>Values of the repository content, as the shipped bundles carry them.</summary>
internal static class ShippedContent
{
    public static string FirstEnglishQuestion { get; } =
        JsonNode.Parse(File.ReadAllText(Path.Combine(RepoContent.Folder, "questions", "English.json")))!
            ["LevelList"]![0]!["Question"]!.GetValue<string>();

    public static int CostCoin { get; } =
        JsonNode.Parse(File.ReadAllText(Path.Combine(RepoContent.Folder, "tuning.json")))!["CostCoin"]!.GetValue<int>();

    /// <summary>Every bundle file of a delivery tree or data folder: the tuning, eleven question lists, the manifest.</summary>
    public const int BundleCount = 13;
}
