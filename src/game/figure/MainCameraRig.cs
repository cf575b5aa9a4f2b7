using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>What a level scene needs for play input and the game camera, added to its main camera.</summary>
public static class MainCameraRig
{
    /// <summary>
    /// Base size of the follow camera: the size rule (× height / width / 1.6) turns it into the stage layouts'
    /// half-height of 5 on a 16:9 screen (1280 × 720), 17.8 units of the level across, which holds a start outline
    /// and its flag 3–8 units away with the facing lead.
    /// </summary>
    public static readonly float zakladna_velkost = StageScene.CameraSize / Awesome2DCamera.koef_size(1280f, 720f);

    public static void Build(Camera camera)
    {
        camera.OrthographicSize = zakladna_velkost;
        camera.GameObject.AddComponent<Awesome2DCamera>().facing_offset = 0.6f;
        ovladanie2.Build(camera).AddComponent<SwipeManager>();
    }
}
