namespace Lantern.ContentTool.Bundles;

/// <summary>The bundles of a build and how many of their files had to be written.</summary>
internal sealed record BundleWriteResult(IReadOnlyList<BuiltBundle> Bundles, int Written)
{
    public int Unchanged => Bundles.Count - Written;
}
