using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Stuntflip.Game;
using Stuntflip.Platform;

// Searches press and release timings for a level's one jump in the headless game and writes the winning input to
// src/game/content/replays/levelNNN-S.json, with how many frames the tuck's release may move and still win.
//
//   dotnet run -c Release --project tools/FlipSolver -- LEVEL [LEVEL...] [--out DIR] [--flips N]

var levels = new List<int>();
string outDir = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../../src/game/content/replays"));
int wantFlips = 1;
int? levelka = null;
bool verbose = Environment.GetEnvironmentVariable("FLIP_SOLVER_VERBOSE") == "1";
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--out") outDir = Path.GetFullPath(args[++i]);
    else if (args[i] == "--levelka") levelka = int.Parse(args[++i], CultureInfo.InvariantCulture);
    else if (args[i] == "--flips") wantFlips = int.Parse(args[++i], CultureInfo.InvariantCulture);
    else if (int.TryParse(args[i], NumberStyles.None, CultureInfo.InvariantCulture, out var l) && l is >= 1 and <= 72) levels.Add(l);
    else { Console.Error.WriteLine($"usage: flip-solver LEVEL... [--out DIR] [--flips N]  (bad argument \"{args[i]}\")"); return 2; }
}
if (Environment.GetEnvironmentVariable("FLIP_SOLVER_TRACE") is { Length: > 0 } trace)
{
    // FLIP_SOLVER_TRACE="press release press release": one attempt, the torso every 5 frames
    var t = trace.Split(' ').Select(int.Parse).ToArray();
    var r = skusobny_skok.Hraj(levels.FirstOrDefault(1), skusobny_skok.Udalosti(t), levelka: levelka, po_frame: f =>
    {
        if (f % 5 != 0) return;
        var torso = flip_controller_skript.torso;
        var flip = GameObject.FindObjectOfType<flip_controller_skript>();
        if (torso is null || flip is null) return;
        var p = torso.Transform.Position;
        var rb = torso.GetComponent<Rigidbody>()!;
        Console.WriteLine($"{f,5} t={Time.GameTime:0.00} scale={Time.TimeScale:0.0} phase={flip.poloha} x={p.X:0.00} y={p.Y:0.00} angle={flip_controller_skript.uhol_torso():0} w={rb.AngularVelocity.Z:0.0} vy={rb.Velocity.Y:0.0} flips={flip_controller_skript.pocet_flipov}");
    });
    Console.WriteLine(r);
    return 0;
}
if (levels.Count == 0) { Console.Error.WriteLine("usage: flip-solver LEVEL... [--out DIR] [--flips N]"); return 2; }
Directory.CreateDirectory(outDir);

const int start = 140;
int[] crouches = { 12, 24, 36, 50, 66, 84, 105 };
int[] airs = { 4, 8, 14, 20, 28, 38, 50, 64 };
int[] tucks = { 6, 10, 14, 18, 22, 27, 32, 38, 45, 52, 60, 70 };
int failed = 0;
foreach (int level in levels)
{
    var watch = Stopwatch.StartNew();
    int tries = 0;
    (int c, int a, int t, skusobny_skok.Vysledok r)? best = null;
    foreach (var c in crouches)
    foreach (var a in airs)
    foreach (var t in tucks)
    {
        tries++;
        var r = skusobny_skok.Hraj(level, skusobny_skok.Udalosti(start, start + c, start + c + a, start + c + a + t), levelka: levelka);
        if (verbose) Console.WriteLine($"  crouch {c} air {a} tuck {t}: {r}");
        if (r.outcome != "won" || r.flips < wantFlips) continue;
        if (best is null || r.points > best.Value.r.points) best = (c, a, t, r);
    }
    if (best is not { } b)
    {
        Console.WriteLine($"level {level}: no win in {tries} tries ({watch.Elapsed.TotalSeconds:0.0} s)");
        failed++;
        continue;
    }
    // how far the tuck's release may move either way and still win
    int release = start + b.c + b.a + b.t;
    int lo = 0, hi = 0;
    while (lo < 60 && Wins(level, start, b.c, b.a, release - (lo + 1))) lo++;
    while (hi < 60 && Wins(level, start, b.c, b.a, release + (hi + 1))) hi++;
    var events = skusobny_skok.Udalosti(start, start + b.c, start + b.c + b.a, release);
    var file = new
    {
        level,
        levelka = levelka ?? level,
        stage = _menu.stage(level),
        sublevel = _menu.podlevelka(level),
        outcome = b.r.outcome,
        flips = b.r.flips,
        quality = Math.Round(b.r.quality, 2),
        points = (int)b.r.points,
        window = new { release_frames_earlier = lo, release_frames_later = hi, width = lo + hi + 1 },
        events = events.Select(e => new { frame = e.Frame, type = e.Type, x = e.X, y = e.Y }),
    };
    string name = $"level{_menu.stage(level):D3}-{_menu.podlevelka(level)}.json";
    File.WriteAllText(Path.Combine(outDir, name), JsonSerializer.Serialize(file, new JsonSerializerOptions { WriteIndented = true }) + "\n");
    Console.WriteLine($"level {level}: won, {b.r.flips} flip(s), quality {b.r.quality:0.00}, {(int)b.r.points} points; crouch {b.c}, air {b.a}, tuck {b.t} frames; window {lo + hi + 1} frames; {tries} tries, {watch.Elapsed.TotalSeconds:0.0} s -> {name}");
}
return failed == 0 ? 0 : 1;

bool Wins(int level, int start, int c, int a, int release) =>
    release > start + c + a && skusobny_skok.Hraj(level, skusobny_skok.Udalosti(start, start + c, start + c + a, release), levelka: levelka).outcome == "won";
