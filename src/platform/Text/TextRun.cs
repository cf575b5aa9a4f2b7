namespace Stuntflip.Platform;

/// <summary>
/// One piece of parsed rich text: characters in one colour, an inline sprite icon, or a line break.
/// <see cref="Color"/> is null where the label's own colour applies.
/// </summary>
public readonly record struct TextRun(TextRunKind Kind, string Text, Color? Color, int Sprite = -1)
{
    public static TextRun Chars(string text, Color? color) => new(TextRunKind.Text, text, color);
    public static TextRun Icon(int sprite, Color? color) => new(TextRunKind.Sprite, "", color, sprite);
    public static readonly TextRun Break = new(TextRunKind.LineBreak, "\n", null);
}
