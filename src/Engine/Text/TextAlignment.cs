namespace Lantern.Engine.Text;

/// <summary>Horizontal placement of each line inside the text's box; the same for left-to-right and right-to-left lines.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}
