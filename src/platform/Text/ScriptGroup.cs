namespace Stuntflip.Platform;

/// <summary>The script groups that each have their own font family.</summary>
public enum ScriptGroup
{
    Latin, Cyrillic, Arabic, Hebrew, SimplifiedChinese, TraditionalChinese, Japanese, Korean,
}
