using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Stuntflip.Game;
using Stuntflip.Platform;

// Searches press and release timings for a level's one jump in the headless game and writes the winning input to
// src/game/content/replays/levelNNN-S.json: of the attempts with the most stars, the one whose opening release may
// move furthest and still win, with that release in the middle of its window. The saved game has reached the level
// itself unless --levelka says otherwise, so level 1 is played with its tutorial, as a newcomer plays it.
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
    int every = int.Parse(Environment.GetEnvironmentVariable("FLIP_SOLVER_EVERY") ?? "5", CultureInfo.InvariantCulture);
    int dohra = int.Parse(Environment.GetEnvironmentVariable("FLIP_SOLVER_AFTER") ?? "5", CultureInfo.InvariantCulture);
    var r = skusobny_skok.Hraj(levels.FirstOrDefault(1), skusobny_skok.Udalosti(t), levelka: levelka, dohra: dohra, po_frame: f =>
    {
        if (f % every != 0) return;
        var torso = flip_controller_skript.torso;
        var flip = GameObject.FindObjectOfType<flip_controller_skript>();
        if (torso is null || flip is null) return;
        var p = torso.Transform.Position;
        var rb = torso.GetComponent<Rigidbody>()!;
        if (Environment.GetEnvironmentVariable("FLIP_SOLVER_BODIES") == "1")
            Console.WriteLine("      " + string.Join(" ", flip_controller_skript.pole_flip.Select(l => l.GetComponent<Rigidbody>()).Where(b => b is not null)
                .Select(b => $"{b!.GameObject.Name}:{b.Velocity.Length():0.0}/{b.AngularVelocity.Z:0}")));
        Console.WriteLine($"{f,5} t={Time.GameTime:0.00} scale={Time.TimeScale:0.0} phase={flip.poloha} x={p.X:0.00} y={p.Y:0.00} angle={flip_controller_skript.uhol_torso():0} w={rb.AngularVelocity.Z:0.0} vy={rb.Velocity.Y:0.0} flips={flip_controller_skript.pocet_flipov} foot={flip.uhol_foot():0} touch={Dotyk(flip.front_foot)}{Dotyk(flip.back_foot)} hit={string.Join(",", flip_controller_skript.pole_flip.Where(l => l.GetComponent<dotyk_koncatina>()?.dotyk == true).Select(l => l.Name))}");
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
    var wins = new List<(int c, int a, int t, skusobny_skok.Vysledok r)>();
    foreach (var c in crouches)
    foreach (var a in airs)
    foreach (var t in tucks)
    {
        tries++;
        var r = skusobny_skok.Hraj(level, skusobny_skok.Udalosti(start, start + c, start + c + a, start + c + a + t), levelka: levelka);
        if (verbose) Console.WriteLine($"  crouch {c} air {a} tuck {t}: {r}");
        if (r.outcome == "won" && r.flips >= wantFlips) wins.Add((c, a, t, r));
    }
    if (wins.Count == 0)
    {
        Console.WriteLine($"level {level}: no win in {tries} tries ({watch.Elapsed.TotalSeconds:0.0} s)");
        failed++;
        continue;
    }
    // Of the attempts with the most stars, the one whose opening release may move furthest and still win; the
    // stored release sits in the middle of that window.
    int most = wins.Max(w => w.r.pocet_hviezd);
    var candidates = wins.Where(w => w.r.pocet_hviezd == most).OrderByDescending(w => w.r.points)
        .DistinctBy(w => (w.c, w.a)).Take(12).ToList();
    (int c, int a, int lo, int hi, int release) best = default;
    foreach (var w in candidates)
    {
        int release = start + w.c + w.a + w.t;
        int lo = 0, hi = 0;
        while (lo < 60 && Wins(level, start, w.c, w.a, release - (lo + 1), most)) lo++;
        while (hi < 60 && Wins(level, start, w.c, w.a, release + (hi + 1), most)) hi++;
        if (lo + hi > best.lo + best.hi || best.release == 0) best = (w.c, w.a, lo, hi, release);
    }
    int middle = best.release + (best.hi - best.lo) / 2;
    var events = skusobny_skok.Udalosti(start, start + best.c, start + best.c + best.a, middle);
    var chosen = skusobny_skok.Hraj(level, events, levelka: levelka);
    var b = (best.c, best.a, t: middle - start - best.c - best.a, r: chosen);
    int lo2 = best.lo + (middle - best.release), hi2 = best.hi - (middle - best.release);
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
        stars = b.r.stars,
        window = new { release_frames_earlier = lo2, release_frames_later = hi2, width = lo2 + hi2 + 1 },
        events = events.Select(e => new { frame = e.Frame, type = e.Type, x = e.X, y = e.Y }),
    };
    string name = $"level{_menu.stage(level):D3}-{_menu.podlevelka(level)}.json";
    File.WriteAllText(Path.Combine(outDir, name), JsonSerializer.Serialize(file, new JsonSerializerOptions { WriteIndented = true }) + "\n");
    Console.WriteLine($"level {level}: won, stars {b.r.stars}, {b.r.flips} flip(s), quality {b.r.quality:0.00}, {(int)b.r.points} points; crouch {b.c}, air {b.a}, tuck {b.t} frames; window {lo2 + hi2 + 1} frames ({(lo2 + hi2 + 1) * 1000 / 60} ms); {tries} tries, {watch.Elapsed.TotalSeconds:0.0} s -> {name}");
}
return failed == 0 ? 0 : 1;

static int Dotyk(GameObject? o) => o?.GetComponent<dotyk_koncatina>()?.dotyk == true ? 1 : 0;

bool Wins(int level, int start, int c, int a, int release, int stars)
{
    if (release <= start + c + a) return false;
    var r = skusobny_skok.Hraj(level, skusobny_skok.Udalosti(start, start + c, start + c + a, release), levelka: levelka);
    return r.outcome == "won" && r.flips >= wantFlips && r.pocet_hviezd >= stars;
}
