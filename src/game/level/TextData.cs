using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>A text carried as data by a level object (a flag's sub-level number); it is not drawn.</summary>
public sealed class TextData : Behaviour
{
    public string text = "";
}
