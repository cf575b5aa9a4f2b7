/*
 * Opens small SVG drawings through PictureCache and checks that PictureIndex, the index kept
 * beside the cached pictures, is believed only while it matches the art. Each test opens art,
 * calls Save to put the index on disk, and then changes the art or the index file. A Find against
 * a second, unused cache folder comes next, so that the following lookup has to read the index
 * from disk again. Results are judged by picture bounds, drawn pixels and the lines left in the
 * index.
 */
using SkiaSharp;

namespace Stuntflip.Platform.Tests.Rendering;

/// <summary>
/// The picture cache's index names each art file's entry and size, and a start goes by it: art changed since it was
/// indexed is read afresh, and an index read back damaged (mangled, cut short, or pointing outside the cache) is
/// passed over at the cost of a look at the art.
/// </summary>
public sealed class PictureIndexTests : IDisposable
{
    private readonly string _art = Directory.CreateTempSubdirectory("art-").FullName;
    private readonly string _cache = Directory.CreateTempSubdirectory("pictures-").FullName;
    private readonly string _elsewhere = Directory.CreateTempSubdirectory("pictures-").FullName;

    public void Dispose()
    {
        foreach (var folder in new[] { _art, _cache, _elsewhere }) Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The ellipse fills the whole width: 40 gives a centre and radius of 20. The halving is
    /// integer division, so keep widths even.
    /// </summary>
    private static string Dot(int width) =>
        $"""<svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="20"><ellipse cx="{width / 2}" cy="10" rx="{width / 2}" ry="10" fill="#f80"/></svg>""";

    /// <summary>
    /// The bitmap has room for the widest dot drawn here, 60 by 20. The pixels are copied out
    /// because the span points into memory that goes with the bitmap.
    /// </summary>
    private static byte[] Pixels(SKPicture picture)
    {
        using var bitmap = new SKBitmap(64, 24);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.DrawPicture(picture);
        }
        return bitmap.GetPixelSpan().ToArray();
    }

    [Theory]
    [InlineData("art changed")]
    [InlineData("index mangled")]
    [InlineData("index cut short")]
    [InlineData("entry outside the cache")]
    public void The_index_serves_only_what_the_art_still_is(string change)
    {
        var svg = Path.Combine(_art, "dot.svg");
        File.WriteAllText(svg, Dot(40));
        var first = Pixels(PictureCache.Open(svg, _cache)!.Read()!);
        PictureIndex.Save();
        var index = Path.Combine(_cache, PictureIndex.FileName);
        var line = Assert.Single(File.ReadAllLines(index));
        float width = 40;
        switch (change)
        {
            case "art changed":
                File.WriteAllText(svg, Dot(60));
                // Dot(40) and Dot(60) are equally long, so file size cannot tell them apart.
                // Moving the write time on by five seconds gives a difference even if both writes
                // fall in one clock tick.
                File.SetLastWriteTimeUtc(svg, File.GetLastWriteTimeUtc(svg).AddSeconds(5));
                width = 60;
                break;
            // Three kinds of bad line: eight empty fields, control characters, and the real line
            // with its tabs lost.
            case "index mangled": File.WriteAllText(index, new string('\t', 7) + "\n\u0001\u0002 dot\n" + line.Replace('\t', ' ')); break;
            case "index cut short": File.WriteAllText(index, line[..(line.Length / 2)]); break;
            default: File.WriteAllText(index, line.Replace(line.Split('\t')[3], "../../../../../../etc/passwd")); break;
        }
        Assert.Null(PictureIndex.Find(svg, _elsewhere));             // another cache: the index is read again on return

        var opened = PictureCache.Open(svg, _cache)!;
        // In the damaged cases the art is untouched, so the width is still 40 and the pixels must
        // equal the first drawing.
        Assert.Equal(width, opened.Bounds.Width);
        var drawn = Pixels(opened.Read()!);
        if (change == "art changed") Assert.NotEqual(first, drawn);
        else Assert.Equal(first, drawn);
    }

    [Fact]
    public void A_start_after_the_first_finds_every_picture_in_the_index_and_art_gone_leaves_it()
    {
        var names = new[] { "a", "b", "c" };
        foreach (var (name, i) in names.Select((n, i) => (n, i))) File.WriteAllText(Path.Combine(_art, name + ".svg"), Dot(30 + 10 * i));
        foreach (var name in names) PictureCache.Open(Path.Combine(_art, name + ".svg"), _cache);
        PictureIndex.Save();
        Assert.Null(PictureIndex.Find(Path.Combine(_art, "a.svg"), _elsewhere));
        foreach (var (name, i) in names.Select((n, i) => (n, i)))
        {
            var line = PictureIndex.Find(Path.Combine(_art, name + ".svg"), _cache);
            Assert.NotNull(line);
            Assert.Equal(30 + 10 * i, line.Value.Bounds.Width);
            Assert.True(File.Exists(Path.Combine(_cache, line.Value.Entry + ".skp")));
        }

        File.Delete(Path.Combine(_art, "b.svg"));                   // art gone: its line goes when the index is next written
        File.WriteAllText(Path.Combine(_art, "d.svg"), Dot(70));
        PictureCache.Open(Path.Combine(_art, "d.svg"), _cache);
        PictureIndex.Save();
        // The first field of a line is the art's path. Names are sorted so that the test does not
        // depend on line order.
        var kept = File.ReadAllLines(Path.Combine(_cache, PictureIndex.FileName)).Select(l => Path.GetFileName(l.Split('\t')[0])).Order();
        Assert.Equal(new[] { "a.svg", "c.svg", "d.svg" }, kept);
    }
}
