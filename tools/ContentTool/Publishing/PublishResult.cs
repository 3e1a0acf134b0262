using Lantern.ContentTool.Bundles;

namespace Lantern.ContentTool.Publishing;

/// <summary>What a publish wrote: the version file and the bundles, below the AppID's folder.</summary>
internal sealed record PublishResult(string AppFolder, string VersionFilePath, BundleWriteResult Bundles);
