using System.Globalization;
using System.Text;

namespace Lantern.Engine.Text;

/// <summary>
/// A text with its tags taken out: the characters to set, the style of each, and where each came
/// from in the string as given. Line ends are normalised to '\n' and tabs to spaces.
/// </summary>
internal sealed class StyledText
{
    private StyledText(string text, CharStyle[] styles, int[] sourceIndex)
    {
        Text = text;
        Styles = styles;
        SourceIndex = sourceIndex;
    }

    public string Text { get; }
    public CharStyle[] Styles { get; }
    public int[] SourceIndex { get; }

    /// <summary>
    /// Rich text knows &lt;color=#RRGGBB[AA]&gt;, &lt;b&gt; and &lt;size=n&gt; and their closing tags, nested
    /// as a stack per kind. Anything else that looks like a tag, a bad value, or a closing tag with
    /// nothing open stays as literal text, so a stray '&lt;' never swallows the rest of a label.
    /// </summary>
    public static StyledText Parse(string raw, TextStyle style)
    {
        var text = new StringBuilder(raw.Length);
        var styles = new List<CharStyle>(raw.Length);
        var sources = new List<int>(raw.Length);
        var colors = new List<TextColor>();
        var sizes = new List<float>();
        var boldDepth = 0;

        for (var i = 0; i < raw.Length; i++)
        {
            var c = raw[i];
            if (style.RichText && c == '<' && TryTag(raw, i, out var tagEnd, out var tag))
            {
                bool handled;
                switch (tag.Kind)
                {
                    case TagKind.Bold:
                        handled = !tag.Closing || boldDepth > 0;
                        if (handled) boldDepth += tag.Closing ? -1 : 1;
                        break;
                    case TagKind.Color:
                        handled = Apply(colors, tag.Closing, tag.Color);
                        break;
                    default:
                        handled = Apply(sizes, tag.Closing, tag.Size);
                        break;
                }
                if (handled)
                {
                    i = tagEnd;
                    continue;
                }
            }

            if (c == '\r')
            {
                if (i + 1 < raw.Length && raw[i + 1] == '\n') continue;
                c = '\n';
            }
            else if (c == '\t')
            {
                c = ' ';
            }
            text.Append(c);
            sources.Add(i);
            styles.Add(new CharStyle(
                colors.Count > 0 ? colors[^1] : style.Color,
                style.Bold || boldDepth > 0,
                sizes.Count > 0 ? sizes[^1] : style.FontSize));
        }
        return new StyledText(text.ToString(), styles.ToArray(), sources.ToArray());
    }

    private static bool Apply<T>(List<T> stack, bool closing, T value)
    {
        if (!closing)
        {
            stack.Add(value);
            return true;
        }
        if (stack.Count == 0) return false;
        stack.RemoveAt(stack.Count - 1);
        return true;
    }

    private enum TagKind { Bold, Color, Size }

    private readonly record struct Tag(TagKind Kind, bool Closing, TextColor Color, float Size);

    private static bool TryTag(string raw, int start, out int end, out Tag tag)
    {
        tag = default;
        end = raw.IndexOf('>', start + 1);
        if (end < 0 || end - start > 40) return false;
        // Tags are written exactly, without spaces, so "a < b > c" stays text.
        var body = raw.AsSpan(start + 1, end - start - 1);
        var closing = body.Length > 0 && body[0] == '/';
        if (closing) body = body[1..];

        var eq = body.IndexOf('=');
        var name = eq < 0 ? body : body[..eq];
        var value = eq < 0 ? ReadOnlySpan<char>.Empty : body[(eq + 1)..].Trim('"');

        if (name.Equals("b", StringComparison.OrdinalIgnoreCase) && eq < 0)
        {
            tag = new Tag(TagKind.Bold, closing, default, 0);
            return true;
        }
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase))
        {
            if (closing) { tag = new Tag(TagKind.Color, true, default, 0); return eq < 0; }
            if (value.Length == 0 || value[0] != '#' || !TextColor.TryParseHex(value, out var color)) return false;
            tag = new Tag(TagKind.Color, false, color, 0);
            return true;
        }
        if (name.Equals("size", StringComparison.OrdinalIgnoreCase))
        {
            if (closing) { tag = new Tag(TagKind.Size, true, default, 0); return eq < 0; }
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var size)
                || !(size > 0) || size > 4096) return false;
            tag = new Tag(TagKind.Size, false, default, size);
            return true;
        }
        return false;
    }
}
