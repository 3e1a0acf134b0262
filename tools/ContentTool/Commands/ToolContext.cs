using Lantern.ContentTool.Validation;

namespace Lantern.ContentTool.Commands;

/// <summary>What a command runs with: its output streams, the content rules, and the signal to stop serving.</summary>
internal sealed record ToolContext(TextWriter Output, TextWriter Error, ContentRules Rules, CancellationToken Stop);
