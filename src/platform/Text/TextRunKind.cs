/*
 * Tells which kind of content a TextRun holds: characters, an inline icon or a line break.
 */
namespace Stuntflip.Platform;

public enum TextRunKind { Text, Sprite, LineBreak }
