namespace Stuntflip.Platform.Tests.Text;

/// <summary>A test that needs the translation table; skipped, saying why, while the table is not in the tree.</summary>
public sealed class TableFactAttribute : FactAttribute
{
    public TableFactAttribute()
    {
        if (TextTestAssets.TablePath is null)
            Skip = "translation table src/game/content/text/translations01.tsv is not in the tree yet " +
                   $"(set {TextTestAssets.TableEnvironmentVariable} to check another copy)";
    }
}
