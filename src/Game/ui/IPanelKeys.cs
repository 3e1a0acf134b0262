using Lantern.Engine.Input;

namespace Lantern.Game.UI;

/// <summary>A panel that answers keys of its own (number keys, arrows) while it is on top.</summary>
public interface IPanelKeys
{
    /// <summary>True when the panel used the key.</summary>
    bool OnKey(Key key);
}
