using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>Something that shows a text (labels); the on-screen log writes through it.</summary>
public interface ITextTarget
{
    string Text { get; set; }
}
