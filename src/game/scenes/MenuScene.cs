using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The main menu "_menu": the painted backdrop and the display figure in the world; on the canvas the title
/// screen, the paged level map "levelky", the hero shop "hero_menu" and the options, how-to, privacy and cheat
/// panels that slide over them; the daily gift on "Canvas_nakup" above. Each screen is laid out in its own
/// class: <see cref="MenuTitleLayout"/>, <see cref="MenuMapLayout"/>, <see cref="MenuShopLayout"/>,
/// <see cref="MenuPanelsLayout"/>.
/// </summary>
public static class MenuScene
{
    public const float CameraSize = 4.5f;
    /// <summary>Where the display figure stands in the world: left of the title and inside the shop's frame.</summary>
    public static readonly Vector3 FigurePlace = new(-4.6f, -1.6f, 0f);
    public const float FigureScale = 1.5f;
    /// <summary>The parked bicycle: between the figure's block and the buttons along the bottom.</summary>
    public static readonly Vector3 BikePlace = new(-3.05f, -3.62f, 0f);
    public const float BikeScale = 1.1f;

    /// <summary>The world's backdrop: a layer per row, far to near.</summary>
    private static readonly (string Name, string Sprite, Vector2 Size, Vector2 At, int Order)[] Backdrop =
    {
        ("sky",    "backgrounds/bg_day_sky",     new(30, 17),     new(0, 0),        -100),
        ("sun",    "backgrounds/bg_day_sun",     new(2.6f, 2.6f), new(5.5f, 2.6f),  -95),
        ("cloud1", "backgrounds/bg_day_cloud_1", new(2.4f, 1.4f), new(-5.5f, 3.1f), -94),
        ("cloud2", "backgrounds/bg_day_cloud_2", new(2.4f, 1.4f), new(1.5f, 3.6f),  -94),
        ("far",    "backgrounds/bg_day_far",     new(30, 6.5f),   new(0, -2.0f),    -90),
        ("mid",    "backgrounds/bg_day_mid",     new(30, 6.5f),   new(1.5f, -3.0f), -85),
        ("near",   "backgrounds/bg_day_near",    new(30, 6.5f),   new(-1.2f, -4.0f), -80),
    };
    private const float BackdropDepth = 5f;

    public static void Build()
    {
        new GameObject("player_prefs").AddComponent<player_prefs>();
        var camera = SceneKit.Camera();
        camera.GetComponent<Camera>()!.OrthographicSize = CameraSize;
        var menu = camera.AddComponent<_menu>();
        World();
        Figure();
        Vehicle();

        var canvas = SceneKit.InterfaceCanvas();
        var gramec = canvas.Transform.Find("gramec")!.GameObject.GetComponent<PlaySound>()!;
        foreach (var zvuk in new[] { "svih3", "vybuch_big", "respawn" }) gramec.pridaj(zvuk);
        var c = canvas.Transform;
        MenuTitleLayout.Build(c, menu);
        MenuMapLayout.Build(c, menu);
        MenuShopLayout.Build(c, menu);
        MenuPanelsLayout.Build(c, menu);
        var log = UiKit.Plain(c, "log_txt", "", new Vector2(900, 600), 26, new Vector2(480, 0));
        log.GameObject.SetActive(false);
        DailyGiftCanvas.Build();
        DamagedSaveNotice.Build();
        SceneKit.Cover();
        PadMenuFocus.Build();
    }

    private static void World()
    {
        var root = new GameObject("pozadie");
        foreach (var (name, sprite, size, at, order) in Backdrop)
        {
            var go = new GameObject(name, root.Transform);
            go.Transform.Position = new Vector3(at, BackdropDepth);
            var r = go.AddComponent<SpriteRenderer>();
            r.SetSprite(sprite);
            r.Size = size;
            r.SortingLayerName = "pozadie";
            r.SortingOrder = order;
        }
        var sun = root.Transform.Find("sun")!.GameObject;
        Tweens.Scale(sun, new Vector3(1.06f, 1.06f, 1), 3f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong);
    }

    /// <summary>The figure on its turning pivot, held still: bodies kinematic, the play controllers off.</summary>
    private static void Figure()
    {
        var pivot = new GameObject("stred_rotacie_panko");
        pivot.Transform.Position = FigurePlace;
        var panko = Templates.Spawn(PankoTemplate.Name, pivot.Transform)!;
        panko.Transform.LocalPosition = Vector3.Zero;
        panko.Transform.LocalScale = new Vector3(FigureScale, FigureScale, 1f);
        foreach (var rb in panko.GetComponentsInChildren<Rigidbody>(includeInactive: true)) rb.IsKinematic = true;
        foreach (var b in panko.GetComponentsInChildren<Behaviour>(includeInactive: true))
            if (b is flip_controller_skript or move_controller_script or napatie_skript or dotyk_koncatina) b.Enabled = false;
        // The figure's own root; the menu finds it by this name.
        var root = panko.Transform.Find(PankoTemplate.Root)!.GameObject;
        root.Name = PankoTemplate.Root;
        // It stands on a take-off block, as at the start of a level.
        PankoObrysTemplate.StartovaciBlok(FigurePlace - new Vector3(0, PankoObrysTemplate.PadBelow * FigureScale, 0), FigureScale);
    }

    /// <summary>
    /// A bicycle parked on the ground beside the figure's block, as decoration: out of the figure's reach, its bodies
    /// held still; the bicycle sees the menu scene and switches itself off.
    /// </summary>
    private static void Vehicle()
    {
        var bike = Templates.Spawn("bike01")!;
        bike.Name = "bike01";
        bike.Transform.LocalScale = new Vector3(BikeScale, BikeScale, 1f);
        bike.Transform.Position = BikePlace;
        foreach (var rb in bike.GetComponentsInChildren<Rigidbody>(includeInactive: true)) rb.IsKinematic = true;
    }

    /// <summary>Where a world point of the menu shows on the canvas while the shop has zoomed the camera to size 5.</summary>
    public static Vector2 OnShopCanvas(Vector3 world) => new Vector2(world.X, world.Y) * (Canvas.ReferenceSize.Y / (2f * ShopCameraSize));

    public const float ShopCameraSize = 5f;
}
