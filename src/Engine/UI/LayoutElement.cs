using Lantern.Engine.Core;

namespace Lantern.Engine.UI;

/// <summary>Tells a layout how tall a child wants to be, or to leave it alone.</summary>
public sealed class LayoutElement : Component
{
    /// <summary>Preferred height in canvas units; below zero means "use the node's height".</summary>
    public float PreferredHeight { get; set; } = -1f;
    public bool IgnoreLayout { get; set; }
}
