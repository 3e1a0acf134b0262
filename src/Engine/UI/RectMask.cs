using Lantern.Engine.Core;

namespace Lantern.Engine.UI;

/// <summary>Clips drawing and pointer hits of the subtree to this node's rect.</summary>
public sealed class RectMask : Component, IClipper
{
    public bool Clips => true;
}
