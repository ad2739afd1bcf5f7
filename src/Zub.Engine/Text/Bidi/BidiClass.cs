namespace Zub.Engine.Text.Bidi;

/// <summary>Bidirectional character types, in the order the generated tables number them.</summary>
internal enum BidiClass : byte
{
    L, R, AL, EN, ES, ET, AN, CS, NSM, BN, B, S, WS, ON,
    LRE, LRO, RLE, RLO, PDF, LRI, RLI, FSI, PDI,
}
