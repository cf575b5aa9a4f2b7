using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Stuntflip.Platform;

/// <summary>
/// Draws frames on the GPU: textured quads with any 2D affine transform and flat polygons (through a white
/// texel of the atlas page), batched together per atlas page, with premultiplied alpha.
/// </summary>
internal sealed class MonoGameBackend : IRenderBackend, IDisposable
{
    private const int MaxVertices = 4096 * 6;
    private readonly GraphicsDevice _device;
    private readonly BasicEffect _textured;
    private readonly TextureAtlas _atlas;
    private readonly VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[MaxVertices];
    private Texture2D? _batchTexture;
    private int _vertexCount;

    public MonoGameBackend(GraphicsDevice device)
    {
        _device = device;
        _textured = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        _atlas = new TextureAtlas(device);
    }

    public int Width => _device.PresentationParameters.BackBufferWidth;
    public int Height => _device.PresentationParameters.BackBufferHeight;
    public int TextureSwitches { get; private set; }

    public void BeginFrame(Color clear)
    {
        TextureSwitches = 0;
        _atlas.BeginFrame();
        _device.Clear(ToXna(clear));
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.RasterizerState = RasterizerState.CullNone;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        var projection = Xna.Matrix.CreateOrthographicOffCenter(0, Width, Height, 0, 0, 1);
        _textured.Projection = projection;
        _textured.View = Xna.Matrix.Identity;
        _textured.World = Xna.Matrix.Identity;
    }

    public void DrawImage(RasterImage image, Matrix3x2 m, Color tint)
    {
        var (texture, src) = _atlas.Get(image);
        Batch(texture, 6);
        var color = ToXna(tint);
        float iw = 1f / texture.Width, ih = 1f / texture.Height;
        // Half a texel in from the slot's edge, so filtering never reaches the transparent padding around it
        // (pieces of a sliced panel would otherwise show seams where they meet).
        float u0 = (src.X + 0.5f) * iw, v0 = (src.Y + 0.5f) * ih, u1 = (src.X + src.Width - 0.5f) * iw, v1 = (src.Y + src.Height - 0.5f) * ih;
        var p00 = Vector2.Transform(new Vector2(0, 0), m);
        var p10 = Vector2.Transform(new Vector2(image.Width, 0), m);
        var p01 = Vector2.Transform(new Vector2(0, image.Height), m);
        var p11 = Vector2.Transform(new Vector2(image.Width, image.Height), m);
        int i = _vertexCount;
        _vertices[i] = V(p00, color, u0, v0);
        _vertices[i + 1] = V(p10, color, u1, v0);
        _vertices[i + 2] = V(p01, color, u0, v1);
        _vertices[i + 3] = V(p10, color, u1, v0);
        _vertices[i + 4] = V(p11, color, u1, v1);
        _vertices[i + 5] = V(p01, color, u0, v1);
        _vertexCount += 6;
    }

    /// <summary>A convex polygon as a fan of triangles, in the running batch (on its page's white texel).</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3) return;
        var c = ToXna(color);
        int triangles = Math.Min(points.Length - 2, MaxVertices / 3);
        var (texture, white) = _atlas.White(_batchTexture);
        Batch(texture, triangles * 3);
        for (int t = 1; t <= triangles; t++)
        {
            int i = _vertexCount;
            _vertices[i] = V(points[0], c, white.X, white.Y);
            _vertices[i + 1] = V(points[t], c, white.X, white.Y);
            _vertices[i + 2] = V(points[t + 1], c, white.X, white.Y);
            _vertexCount += 3;
        }
    }

    /// <summary>Continues the batch, or draws it and starts another when the page changes or the vertices would not fit.</summary>
    private void Batch(Texture2D texture, int vertices)
    {
        if (ReferenceEquals(texture, _batchTexture) && _vertexCount + vertices <= MaxVertices) return;
        if (!ReferenceEquals(texture, _batchTexture)) TextureSwitches++;
        Flush();
        _batchTexture = texture;
    }

    /// <summary>Clips to a pixel rectangle by the scissor test (interface scroll views).</summary>
    public void SetClip(Vector2 min, Vector2 max)
    {
        Flush();
        int x0 = Math.Clamp((int)MathF.Floor(min.X), 0, Width), y0 = Math.Clamp((int)MathF.Floor(min.Y), 0, Height);
        int x1 = Math.Clamp((int)MathF.Ceiling(max.X), x0, Width), y1 = Math.Clamp((int)MathF.Ceiling(max.Y), y0, Height);
        _device.ScissorRectangle = new Xna.Rectangle(x0, y0, x1 - x0, y1 - y0);
        _device.RasterizerState = Scissored;
    }

    public void ClearClip()
    {
        if (!ReferenceEquals(_device.RasterizerState, Scissored)) return;
        Flush();
        _device.RasterizerState = RasterizerState.CullNone;
    }

    private static readonly RasterizerState Scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    public void EndFrame()
    {
        Flush();
        _device.RasterizerState = RasterizerState.CullNone;
    }

    private void Flush()
    {
        if (_vertexCount == 0 || _batchTexture is null) { _vertexCount = 0; return; }
        _textured.Texture = _batchTexture;
        foreach (var pass in _textured.CurrentTechnique.Passes)
        {
            pass.Apply();
            _device.DrawUserPrimitives(PrimitiveType.TriangleList, _vertices, 0, _vertexCount / 3);
        }
        _vertexCount = 0;
    }

    /// <summary>Drops every GPU copy (after a large resize the sprites are rasterised anew).</summary>
    public void ResetAtlas() => _atlas.Clear();

    /// <summary>Texture pages the sprite atlas holds now.</summary>
    public int AtlasPages => _atlas.PageCount;

    /// <summary>Texture bytes of those pages.</summary>
    public long AtlasBytes => _atlas.Bytes;

    private static VertexPositionColorTexture V(Vector2 p, Xna.Color c, float u, float v) => new(new Xna.Vector3(p.X, p.Y, 0), c, new Xna.Vector2(u, v));

    /// <summary>Premultiplied, as the atlas pixels are.</summary>
    private static Xna.Color ToXna(Color c)
    {
        float a = Mathf.Clamp01(c.A);
        return new Xna.Color(Mathf.Clamp01(c.R) * a, Mathf.Clamp01(c.G) * a, Mathf.Clamp01(c.B) * a, a);
    }

    public void Dispose()
    {
        _atlas.Dispose();
        _textured.Dispose();
    }
}
