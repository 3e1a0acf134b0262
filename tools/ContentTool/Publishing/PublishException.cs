namespace Lantern.ContentTool.Publishing;

/// <summary>A publish that must not happen (for example a version players would never fetch).</summary>
internal sealed class PublishException(string message) : Exception(message);
