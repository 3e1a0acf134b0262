namespace Lantern.ContentTool.Bundles;

/// <summary>A content source that cannot become a bundle (missing, or not the JSON shape of its record).</summary>
internal sealed class ContentSourceException(string message) : Exception(message);
