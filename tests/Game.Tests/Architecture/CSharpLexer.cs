/*
 * Walks the source once with a single cursor and builds a flat token list. Tokenize starts Run,
 * which tries blanks, comments, literals, names and symbols in a fixed order and hands finished
 * tokens to Add. When TryString or RawString meets an interpolation hole, it calls Run again on
 * the same cursor and list, and that call returns once the hole's closing brace is consumed. Each
 * branch moves the cursor forward, so an unfinished comment or string ends with the text instead
 * of looping.
 */
namespace Lantern.Game.Tests.Architecture;

/// <summary>
/// Splits C# source into identifiers and symbols, dropping comments, preprocessor lines and the
/// text of literals, but keeping the code inside interpolation holes: enough to see which names
/// a file uses without a compiler.
/// </summary>
internal sealed class CSharpLexer
{
    // Longest first; '>>' stays two tokens so that nested generics close one by one.
    private static readonly string[] s_symbols =
        ["??=", "...", "::", "=>", "==", "!=", "<=", ">=", "&&", "||", "++", "--", "+=", "-=", "*=", "/=",
         "%=", "&=", "|=", "^=", "??", "?.", "->"];

    private readonly string _s;
    private int _i;
    /// <summary>
    /// True when a blank, a line break or a comment stands before the next token; Add stores it
    /// with the token and clears it. The start of the text counts as such a gap.
    /// </summary>
    private bool _space = true;
    private readonly List<SourceToken> _tokens = [];

    private CSharpLexer(string source) => _s = source;

    public static List<SourceToken> Tokenize(string source)
    {
        var lexer = new CSharpLexer(source);
        lexer.Run(inHole: false);
        return lexer._tokens;
    }

    /// <summary>
    /// Past the end it gives '\0', which is none of the characters looked for, so lookahead needs
    /// no bounds check.
    /// </summary>
    private char At(int offset) => _i + offset < _s.Length ? _s[_i + offset] : '\0';

    // Lexes until the end, or in an interpolation hole until its closing brace (consumed).
    private void Run(bool inHole)
    {
        var depth = 0;
        var lineStart = true;
        while (_i < _s.Length)
        {
            var c = _s[_i];
            if (c == '\n') { lineStart = true; _space = true; _i++; continue; }
            if (char.IsWhiteSpace(c)) { _space = true; _i++; continue; }
            // '#' opens a directive only as the first non-blank character of a line.
            if (c == '#' && lineStart && !inHole) { SkipLine(); continue; }
            lineStart = false;
            if (c == '/' && At(1) == '/') { SkipLine(); _space = true; continue; }
            if (c == '/' && At(1) == '*')
            {
                var end = _s.IndexOf("*/", _i + 2, StringComparison.Ordinal);
                _i = end < 0 ? _s.Length : end + 2;
                _space = true;
                continue;
            }
            // Tried before names, because '@' can open either; when it finds no string the cursor
            // has not moved.
            if (TryString()) continue;
            if (c == '\'') { CharLiteral(); continue; }
            if (char.IsLetter(c) || c == '_' || (c == '@' && (char.IsLetter(At(1)) || At(1) == '_')))
            {
                if (c == '@') _i++;
                var start = _i;
                while (_i < _s.Length && (char.IsLetterOrDigit(_s[_i]) || _s[_i] == '_')) _i++;
                Add(TokenKind.Identifier, _s[start.._i]);
                continue;
            }
            if (char.IsDigit(c) || (c == '.' && char.IsDigit(At(1))))
            {
                var start = _i;
                while (_i < _s.Length && (char.IsLetterOrDigit(_s[_i]) || _s[_i] == '_' || (_s[_i] == '.' && char.IsDigit(At(1))))) _i++;
                Add(TokenKind.Literal, _s[start.._i]);
                continue;
            }
            if (inHole)
            {
                // Depth lets nested brackets close without ending the hole: in {new A { X = 1 }}
                // the first closing brace lowers 1 to 0 and the second ends the hole. A colon
                // starts a format only at depth 0; C# wants a conditional in a hole put in
                // parentheses, so its colon sits at depth 1.
                if (c is '{' or '(' or '[') depth++;
                else if (c is ')' or ']') depth--;
                else if (c == '}' && depth-- == 0) { _i++; return; }
                else if (c == ':' && depth == 0 && At(1) != ':')
                {
                    // A format specifier runs to the end of the hole.
                    while (_i < _s.Length && _s[_i] != '}') _i++;
                    _i++;
                    return;
                }
            }
            var symbol = s_symbols.FirstOrDefault(x => string.CompareOrdinal(_s, _i, x, 0, x.Length) == 0) ?? c.ToString();
            _i += symbol.Length;
            Add(TokenKind.Symbol, symbol);
        }
    }

    private void Add(TokenKind kind, string text)
    {
        _tokens.Add(new SourceToken(kind, text, _space));
        _space = false;
    }

    private void SkipLine()
    {
        while (_i < _s.Length && _s[_i] != '\n') _i++;
    }

    private void CharLiteral()
    {
        _i++;
        // Skips the backslash together with the character after it, so an escaped quote does not
        // end the literal.
        if (At(0) == '\\') _i += 2;
        while (_i < _s.Length && _s[_i] != '\'') _i++;
        _i++;
        Add(TokenKind.Literal, "'");
    }

    private bool TryString()
    {
        var j = _i;
        var dollars = 0;
        var verbatim = false;
        while (j < _s.Length && (_s[j] == '$' || _s[j] == '@'))
        {
            if (_s[j] == '$') dollars++; else verbatim = true;
            j++;
        }
        if (j >= _s.Length || _s[j] != '"') return false;
        // One quote opens a normal string, two are an empty one, and three or more open a raw one.
        var quotes = 0;
        while (j + quotes < _s.Length && _s[j + quotes] == '"') quotes++;
        if (quotes >= 3) { RawString(j, quotes, dollars); return true; }
        _i = j + 1;
        while (_i < _s.Length)
        {
            var c = _s[_i];
            if (c == '\\' && !verbatim) { _i += 2; continue; }
            if (c == '"')
            {
                if (verbatim && At(1) == '"') { _i += 2; continue; }
                _i++;
                break;
            }
            if (dollars > 0 && c == '{')
            {
                if (At(1) == '{') { _i += 2; continue; }
                _i++;
                // The tokens of the hole are added now, so they come before the string's own
                // token.
                Run(inHole: true);
                continue;
            }
            _i++;
        }
        Add(TokenKind.Literal, "\"");
        return true;
    }

    private void RawString(int open, int quotes, int dollars)
    {
        var fence = new string('"', quotes);
        var openBraces = new string('{', Math.Max(dollars, 1));
        _i = open + quotes;
        while (_i < _s.Length)
        {
            if (string.CompareOrdinal(_s, _i, fence, 0, quotes) == 0) { _i += quotes; break; }
            // With two dollars only {{ opens a hole and a single brace is text. Run consumes one
            // closing brace; the one left over is then passed as text.
            if (dollars > 0 && string.CompareOrdinal(_s, _i, openBraces, 0, dollars) == 0)
            {
                while (At(0) == '{') _i++;
                Run(inHole: true);
                continue;
            }
            _i++;
        }
        Add(TokenKind.Literal, "\"");
    }
}
