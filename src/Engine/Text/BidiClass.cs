// Written by tools/unicode from the Unicode Character Database 15.0.0; do not edit by hand.
namespace Lantern.Engine.Text;

/// <summary>The bidirectional character types.</summary>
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
    BN,
    B,
    S,
    WS,
    ON,
    LRE,
    LRO,
    RLE,
    RLO,
    PDF,
    LRI,
    RLI,
    FSI,
    PDI,
}
