namespace Stuntflip.Platform;

/// <summary>A clipboard inside the process: used headless and where the system clipboard cannot be reached.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string? _text;
    public string? GetText() => _text;
    public void SetText(string text) => _text = text;
}
