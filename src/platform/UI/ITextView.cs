using System.Numerics;

namespace Stuntflip.Platform;

/// <summary>What an input field needs of the label that shows its text: setting it and finding caret positions.</summary>
internal interface ITextView
{
    GameObject GameObject { get; }
    /// <summary>Shows plain text (no rich-text tags).</summary>
    void ShowPlain(string text);
    /// <summary>The caret's x before character <paramref name="index"/> in the label's local units.</summary>
    float CaretX(int index);
    /// <summary>The caret index nearest a local x.</summary>
    int IndexAtX(float x);
    /// <summary>Height of a text line and the y of its middle, in the label's local units.</summary>
    (float Height, float Middle) LineBand { get; }
}
