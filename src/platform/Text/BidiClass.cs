namespace Stuntflip.Platform;

/// <summary>The bidirectional character types the simple resolver in <see cref="Bidi"/> distinguishes.</summary>
internal enum BidiClass : byte
{
    L,   // left-to-right letter
    R,   // Hebrew letter
    AL,  // Arabic letter
    EN,  // European digit
    AN,  // Arabic-Indic digit
    ES,  // plus and minus
    ET,  // currency, percent, degree
    CS,  // comma, period, colon, slash between digits
    NSM, // combining mark
    WS,  // white space
    ON,  // other neutral (punctuation, symbols, inline icons)
}
