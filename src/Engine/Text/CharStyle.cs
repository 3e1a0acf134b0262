namespace Lantern.Engine.Text;

/// <summary>The style of one character after rich-text tags are applied; Size is unscaled.</summary>
internal readonly record struct CharStyle(TextColor Color, bool Bold, float Size);
