using Stuntflip.Platform;

namespace Stuntflip.Tests.Hosting;

/// <summary>Pictures read back from the start-up cache draw as the parsed art does; a damaged cache only costs a parse.</summary>
public sealed class PictureCacheTests : IDisposable
{
    private readonly string _root = SpriteLibrary.Root;
    private readonly string _cache = Directory.CreateTempSubdirectory("pictures-").FullName;

    public void Dispose()
    {
        SpriteLibrary.CacheFolder = null;
        SpriteLibrary.Root = _root;
        Directory.Delete(_cache, recursive: true);
    }

    /// <summary>Reads every sprite anew (setting the root empties the library) with the given cache.</summary>
    private Dictionary<string, byte[]> DrawAll(IReadOnlyList<string> names, string? cache, string? root = null)
    {
        SpriteLibrary.CacheFolder = cache;
        SpriteLibrary.Root = root ?? _root;
        return names.ToDictionary(n => n, n =>
        {
            var sprite = SpriteLibrary.Get(n) ?? throw new InvalidOperationException("no picture " + n);
            var image = sprite.ImageAt(24f);
            return image.Bitmap.GetPixelSpan().ToArray();
        });
    }

    [Fact]
    public void Every_sprite_read_from_the_cache_draws_like_its_parsed_svg()
    {
        var names = SpriteLibrary.NamesIn("");
        Assert.NotEmpty(names);
        var parsed = DrawAll(names, cache: null);
        DrawAll(names, _cache);                                     // parsed and stored
        Assert.NotEmpty(Directory.GetFiles(_cache, "*.skp"));
        var cached = DrawAll(names, _cache);                        // read back
        foreach (var name in names)
        {
            Assert.True(parsed[name].Length == cached[name].Length, name);
            int worst = 0;
            for (int i = 0; i < parsed[name].Length; i++) worst = Math.Max(worst, Math.Abs(parsed[name][i] - cached[name][i]));
            Assert.True(worst <= 2, $"{name} differs by {worst} in a channel");
        }
    }

    /// <summary>
    /// "picture" keeps the entry's bounds and spoils the picture after them: the sprite has its size at once and
    /// finds the damage only when it is first drawn, then parses the art.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    [InlineData("empty")]
    [InlineData("picture")]
    public void A_damaged_cache_entry_is_parsed_again_and_replaced(string damage)
    {
        var art = Directory.CreateTempSubdirectory("art-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(art, "dot.svg"),
                """<svg xmlns="http://www.w3.org/2000/svg" width="40" height="20"><ellipse cx="20" cy="10" rx="20" ry="10" fill="#f80"/></svg>""");
            var good = DrawAll(new[] { "dot" }, _cache, art)["dot"];
            var entry = Assert.Single(Directory.GetFiles(_cache, "*.skp"));
            var bytes = File.ReadAllBytes(entry);
            File.WriteAllBytes(entry, damage switch
            {
                "garbage" => Enumerable.Range(0, bytes.Length).Select(i => (byte)(i * 37)).ToArray(),
                "truncated" => bytes[..(bytes.Length / 2)],
                "picture" => bytes[..24].Concat(Enumerable.Repeat((byte)0x5a, bytes.Length - 24)).ToArray(),
                _ => Array.Empty<byte>(),
            });
            SpriteLibrary.Root = art;
            Assert.Equal(new System.Numerics.Vector2(0.4f, 0.2f), SpriteLibrary.Get("dot")!.Size);
            Assert.Equal(good, DrawAll(new[] { "dot" }, _cache, art)["dot"]);
            Assert.Equal(bytes, File.ReadAllBytes(entry));
        }
        finally { Directory.Delete(art, recursive: true); }
    }
}
