namespace Lantern.Game.Tests.Architecture;

internal enum TokenKind { Identifier, Symbol, Literal }

/// <summary>One token of C# code; <see cref="SpaceBefore"/> tells <c>Node?</c> from <c>a ? b : c</c>.</summary>
internal readonly record struct SourceToken(TokenKind Kind, string Text, bool SpaceBefore)
{
    public bool Is(string text) => Text == text && Kind != TokenKind.Literal;
}
