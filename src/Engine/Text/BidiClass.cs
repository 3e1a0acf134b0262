namespace Lantern.Engine.Text;

/// <summary>The bidirectional character types we tell apart (no explicit embeddings or isolates).</summary>
internal enum BidiClass : byte
{
    L,
    R,
    AL,
    EN,
    ES,
    ET,
    AN,
    CS,
    NSM,
    WS,
    S,
    ON,
}
