using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace Stuntflip.Platform;

/// <summary>
/// Shows the engine's pointer look in the window: the system arrow, or the picture drawn at 100 pixels a unit as
/// a colour cursor with its hot spot. Each picture is turned into a cursor once.
/// </summary>
internal sealed class WindowCursor
{
    private readonly GraphicsDevice _device;
    private readonly Dictionary<(Sprite, System.Numerics.Vector2), MouseCursor> _made = new();

    public WindowCursor(GraphicsDevice device, PointerCursor cursor)
    {
        _device = device;
        cursor.Changed += Show;
        if (cursor.Picture is not null) Show(cursor);
    }

    private void Show(PointerCursor cursor)
    {
        if (cursor.Picture is not { } picture)
        {
            Mouse.SetCursor(MouseCursor.Arrow);
            return;
        }
        var key = (picture, cursor.HotSpot);
        if (!_made.TryGetValue(key, out var made)) _made[key] = made = Make(picture, cursor.HotSpot);
        Mouse.SetCursor(made);
    }

    private MouseCursor Make(Sprite picture, System.Numerics.Vector2 hotSpot)
    {
        var image = picture.ImageAt(Sprite.SvgPixelsPerUnit);
        int w = image.Width, h = image.Height;
        var pixels = image.Bitmap.GetPixelSpan();
        // the window's cursors take straight alpha; the pictures are premultiplied
        var colours = new Microsoft.Xna.Framework.Color[w * h];
        for (int i = 0; i < colours.Length; i++)
        {
            int a = pixels[i * 4 + 3];
            colours[i] = a == 0
                ? Microsoft.Xna.Framework.Color.Transparent
                : new Microsoft.Xna.Framework.Color(pixels[i * 4] * 255 / a, pixels[i * 4 + 1] * 255 / a, pixels[i * 4 + 2] * 255 / a, a);
        }
        using var texture = new Texture2D(_device, w, h, false, SurfaceFormat.Color);
        texture.SetData(colours);
        float scale = w / Math.Max(1f, picture.Size.X * Sprite.SvgPixelsPerUnit);
        return MouseCursor.FromTexture2D(texture, (int)(hotSpot.X * scale), (int)(hotSpot.Y * scale));
    }
}
