/*
 * Places text at the top, middle or bottom of a label's box; TextStyle starts at Middle.
 */
namespace Stuntflip.Platform;

public enum VerticalAlign { Top, Middle, Bottom }
