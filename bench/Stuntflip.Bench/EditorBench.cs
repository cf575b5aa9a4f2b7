/*
 * Loads the level editor, fills it with objects, drags a selection with a scripted pointer and
 * prints what a frame costs, then times the history's Record. The steps in Run depend on each
 * other: objects are placed, then marked, then the selection is confirmed, and a frame passes
 * before the move icon's place on screen is read. Hand feeds that place back as input, so the drag
 * goes through the editor's own pointer handling.
 */
using System.Numerics;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Bench;

/// <summary>
/// An editor frame at work: 300 objects placed from the palette (every entry in turn, on a grid around the view),
/// fifty of them selected together and dragged by the selection's move icon, the pointer held and circling.
/// </summary>
internal static class EditorBench
{
    public const int Placed = 300, Selected = 50, PerRow = 20;
    private const float Spacing = 2.5f, CircleRadius = 90f, CircleSpeed = 0.05f;

    /// <summary>The pointer: held over the move icon and circling about it.</summary>
    private sealed class Hand : IInputSource
    {
        public Vector2 Centre;
        public bool Held;
        /// <summary>
        /// Polls since Hold. It also advances while the pointer is free, which is why Hold sets it
        /// back to 0.
        /// </summary>
        private int _frame;

        /// <summary>Pressed over <see cref="Centre"/>; the circle starts there.</summary>
        public void Hold()
        {
            Held = true;
            _frame = 0;
        }

        public void Poll(InputFrame into, int frame)
        {
            float a = _frame++ * CircleSpeed;
            // Subtracting 1 from the cosine makes the offset zero at a = 0, so the press lands
            // exactly on Centre. Half a turn later the pointer is 180 pixels to the left; a full
            // turn takes about 126 polls.
            into.PointerPosition = Held ? Centre + CircleRadius * new Vector2(MathF.Cos(a) - 1f, MathF.Sin(a)) : Centre;
            into.PointerPressed = Held;
        }
    }

    public static void Run(int frames)
    {
        var hand = new Hand();
        using var session = new LevelSession(SceneNames.level_editor, hand);
        for (int i = 0; i < 150; i++) session.Frame();
        var camera = Camera.Main!;
        var centre = camera.Transform.Position;
        var palette = GameObject.FindObjectOfType<EditorPalette>()!;
        var entries = PaletteEntries.All;
        var placed = new List<GameObject>();
        for (int i = 0; i < Placed; i++)
        {
            // Columns run from -10 to 9 and rows from -3 to 11, so object 0 sits 25 units left of
            // and 7.5 below the camera, and object 299 is 22.5 right and 27.5 above.
            var at = new Vector3(centre.X + (i % PerRow - PerRow / 2) * Spacing, centre.Y + (i / PerRow - 3) * Spacing, 0f);
            placed.Add(palette.vloz(entries[i % entries.Count], at)!);
        }
        var controller = GameObject.FindObjectOfType<drag_camera_skript>()!;
        controller.normal_btn_click();
        // The camera's Z is zeroed because the objects lie at Z = 0, leaving distance in the plane
        // to decide which are nearest.
        foreach (var go in placed.OrderBy(g => Vector3.Distance(g.Transform.Position, centre with { Z = 0f })).Take(Selected))
            controller.oznac_objekt(go);
        GameObject.FindObjectOfType<obdlznik_selector_skript>(includeInactive: true)!.potvrd_vyber(controller);
        session.Frame();

        var icon = camera.WorldToScreenPoint(controller.IkonaMove!.Transform.Position);
        hand.Centre = new Vector2(icon.X, icon.Y);
        // One frame with the pointer resting on the icon, unpressed, before the press begins.
        session.Frame();
        hand.Hold();
        int held = drag_camera_skript.ObjektyV(controller.Obdlznik2).Count();
        var holder = controller.Obdlznik2!;
        var before = holder.Position;
        float travelled = 0f;
        LevelFrameReport.Measure(session, frames, $"editor, {Placed} objects placed, {held} selected and dragged", () =>
        {
            // Adds up the length of each move, since the net displacement of a circling drag would
            // come back to about zero.
            travelled += Vector3.Distance(before, holder.Position);
            before = holder.Position;
        });
        Console.WriteLine($"the selection travelled {travelled:0.0} units over the measured frames");
        var history = GameObject.Find(LevelEditorNames.LevelRoot)!.GetComponent<EditorHistory>()!;
        var times = new double[20];
        for (int i = 0; i < times.Length; i++)
        {
            // Nudged outside the timing, so that each Record meets a scene that differs from the
            // last one.
            holder.Position += new Vector3(0.01f, 0f, 0f);
            long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
            history.Record();
            times[i] = System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        Console.WriteLine($"a step of the history taken: {PhysicsRatioReport.Median(times):0.00} ms (median of {times.Length})");
    }
}
