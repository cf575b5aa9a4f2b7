namespace Stuntflip.Game;

/// <summary>The wrapper around a level's record array: an object whose only member is <see cref="Wrapper.Items"/>.</summary>
public static class JsonHelper
{
    public sealed class Wrapper
    {
        public vars[] Items = Array.Empty<vars>();
    }

    public static string ToJson(vars[] array) => ToJson(array, prettyPrint: false);

    /// <summary>The wrapper's text; pretty printed it is the level file's fixed layout (<see cref="LevelRecordWriter"/>).</summary>
    public static string ToJson(vars[] array, bool prettyPrint) => LevelRecordWriter.Write(new Wrapper { Items = array }, prettyPrint);

    /// <summary>The records of a wrapper's text; on a text of another shape none, and the problems in <paramref name="problems"/>.</summary>
    public static vars[] FromJson(string json, List<string> problems)
    {
        var read = LevelRecordReader.Read(json);
        problems.AddRange(read.Problems);
        return read.Records;
    }
}
