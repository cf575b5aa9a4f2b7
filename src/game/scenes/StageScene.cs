using System.Globalization;
using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Builds a stage scene ("level001" … "level012"): the main camera, the backdrop, and "prvky" holding the
/// stage's layout from content/levels, the play controller `_game` on the camera and the level interface.
/// The figure joins it elsewhere.
/// </summary>
public static class StageScene
{
    public const int Stages = 12;
    public const string Prvky = "prvky";
    public const string CameraName = "Main Camera";
    public const float CameraSize = 5f;
    /// <summary>Top of the catchers under every sub-level, below the bottom of the deepest ground.</summary>
    public const float ZachytavacVrch = -8f;
    /// <summary>The root of the catchers, beside "prvky" (they belong to no sub-level's layout).</summary>
    public const string Zachytavace = "antipadaciky";

    public static string SceneName(int stage) => "level" + stage.ToString("D3", CultureInfo.InvariantCulture);

    /// <summary>The stage of a scene name "level" + three digits, 0 for any other scene.</summary>
    public static int StageOf(string sceneName)
    {
        if (sceneName.Length != 8 || !sceneName.StartsWith("level", StringComparison.Ordinal)) return 0;
        return int.TryParse(sceneName.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is >= 1 and <= Stages ? n : 0;
    }

    public static string LayoutFolder => Path.Combine(AppContext.BaseDirectory, "content", "levels");

    public static string LayoutPath(string name) => Path.Combine(LayoutFolder, name + ".json");

    public static void RegisterAll(SceneManager scenes)
    {
        for (int stage = 1; stage <= Stages; stage++)
        {
            int s = stage;
            scenes.Register(SceneName(s), () => { Build(SceneName(s)); vytvor_panka_skript.Pridaj(extras: panko => EditorObjects.AttachFigure(panko)); });
        }
        scenes.Register(TestLevelScene.Name, TestLevelScene.Build);
    }

    /// <summary>Builds the scene whose layout file is content/levels/<paramref name="layoutName"/>.json.</summary>
    public static void Build(string layoutName)
    {
        var frame = BuildFrame();
        // The scene comes with its stage's backdrop showing; the backdrop's own script confirms it in play.
        frame.Backdrop?.GetComponent<pozadie_skript>()?.nastav(StageOf(layoutName));
        foreach (var p in Load(LayoutPath(layoutName), frame.Prvky.Transform)) Log.Error(p);
        if (StageThemes.Of(StageOf(layoutName)) is { } theme)
        {
            StageThemes.DressGround(theme, frame.Prvky.Transform);
            StageScenery.Place(theme, frame.Prvky.Transform);
            GameObject.Find("Canvas/" + LevelInterface.SoundPlayer)?.GetComponent<PlaySound>()?.zmen_klip(LevelInterface.LevelTune, theme.Tune);
            if (GameObject.Find("Canvas/well_done", includeInactive: true) is { } wellDone)
                StagePostcard.Build(wellDone.Transform, theme, WellDonePanel.PostcardSize, WellDonePanel.PostcardAt, WellDonePanel.PostcardFontSize);
        }
        var zachytavace = new GameObject(Zachytavace).Transform;
        for (int n = 1; n <= 6; n++)
            detektor_padu_skript.Zachytavac(detektor_padu_skript.Zachranca + "0" + n, zachytavace, 40f * (n - 1), 40f * n, ZachytavacVrch);
        SublevelView.Frame(frame.Prvky.Transform, frame.Camera, 1);
    }

    /// <summary>
    /// The parts every level scene shares: sorting layers, the main camera with the play controller, the
    /// level interface, the backdrop and an empty "prvky".
    /// </summary>
    public static LevelFrame BuildFrame(bool testPlay = false)
    {
        GameLayers.Define();
        var camera = new GameObject(CameraName) { Tag = "MainCamera" };
        var view = camera.AddComponent<Camera>();
        view.OrthographicSize = CameraSize;
        camera.Transform.Position = new Vector3(0, 2.5f, -10);
        LevelInterface.Build(camera.AddComponent<_game>(), testPlay);
        MainCameraRig.Build(view);
        var backdrop = Templates.Spawn(PozadieTemplate.Name);
        if (backdrop is null) Log.Error("The backdrop template is missing.");
        detektor_padu_skript.Vytvor();
        return new LevelFrame(view, new GameObject(Prvky), backdrop);
    }

    /// <summary>Reads a layout file and places it under <paramref name="prvky"/>; returns every problem met.</summary>
    public static List<string> Load(string path, Transform prvky)
    {
        var read = LevelLayoutReader.ReadFile(path);
        var problems = new List<string>(read.Problems);
        if (read.Layout is not null) problems.AddRange(LevelLayoutLoader.Place(read.Layout, prvky));
        return problems;
    }
}
