using System.Numerics;

namespace Stuntflip.Platform;

/// <summary>An interface graphic drawn by its canvas into its laid-out rectangle.</summary>
internal interface IUiDrawable
{
    /// <summary>Draws the rectangle <paramref name="min"/>..<paramref name="max"/> (local units) mapped to the screen by <paramref name="localToScreen"/>.</summary>
    void DrawUi(UiDrawContext context, Matrix3x2 localToScreen, Vector2 min, Vector2 max);
}
