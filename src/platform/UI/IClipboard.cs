namespace Stuntflip.Platform;

/// <summary>The system clipboard's text, for pasting into input fields.</summary>
public interface IClipboard
{
    string? GetText();
    void SetText(string text);
}
