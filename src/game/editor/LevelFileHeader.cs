namespace Stuntflip.Game;

/// <summary>What a level file's "//" header lines say about it, as its row in the file lists shows.</summary>
public sealed class LevelFileHeader
{
    public const string DefaultAuthor = "player";

    public string author = DefaultAuthor;
    public float rating;
    public int played;
}
