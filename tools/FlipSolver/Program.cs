using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Stuntflip.Game;
using Stuntflip.Platform;

// Searches press and release timings for a level's one jump in the headless game and writes the winning input to
// src/game/content/replays/levelNNN-S.json: of the attempts with the most stars, the one whose narrowest input window
// is widest, every input moved to the middle of its window (see InputWindows). The saved game has reached the level
// itself unless --levelka says otherwise, so level 1 is played with its tutorial, as a newcomer plays it.
//
//   dotnet run -c Release --project tools/FlipSolver -- LEVEL [LEVEL...] [--out DIR] [--flips N]
//   ... -- --windows LEVEL...   measure the stored attempts' windows again and record them
//   ... -- --centre LEVEL...    as --windows, with each input moved to the middle of its window
//   ... -- --lay LEVEL...       where to move a sub-level's flag (at most --max-move units, 1 by default) so that an
//                               attempt with wide windows wins there (after the ride on a vehicle sub-level)
//   ... -- --short LEVEL...     search (or lay) with crouches under 1.2 s of game time only: the jump that does not
//                               follow the torso's lean
//   ... -- --table              rewrite the windows table of src/game/content/levels/README.md from the stored attempts
//   ... -- LEVEL --shift N       the search also tries the stored attempt moved whole, up to N frames either way: a
//                               pendulum or rotor meets the same jump at another point of its swing
//   ... -- LEVEL --ride "F:keydown:Right F:keydown:Down"   a scripted ride before the searched jump (a vehicle
//                               sub-level): those key events come first and the jump is searched after them; without
//                               --ride a search (or --lay) keeps the key events of the stored attempt
//   ... -- LEVEL --from F        the searched jump is pressed first at frame F or later (a wagon that carries the
//                               figure to its launch point on its own: the jump waits until it has stopped there)

var levels = new List<int>();
string outDir = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../../src/game/content/replays"));
int? wantFlips = null;
int? levelka = null;
bool verbose = Environment.GetEnvironmentVariable("FLIP_SOLVER_VERBOSE") == "1";
bool remeasure = false, centre = false, table = false, lay = false, shortCrouch = false;
float maxMove = 1f;
int shift = 0;
int? from = null;
List<InputEvent>? ride = null;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--ride") { ride = Ride.Parse(args[++i]); continue; }
    if (args[i] == "--out") outDir = Path.GetFullPath(args[++i]);
    else if (args[i] == "--levelka") levelka = int.Parse(args[++i], CultureInfo.InvariantCulture);
    else if (args[i] == "--windows") remeasure = true;
    else if (args[i] == "--centre") centre = remeasure = true;
    else if (args[i] == "--table") table = true;
    else if (args[i] == "--lay") lay = true;
    else if (args[i] == "--short") shortCrouch = true;
    else if (args[i] == "--max-move") maxMove = float.Parse(args[++i], CultureInfo.InvariantCulture);
    else if (args[i] == "--from") from = int.Parse(args[++i], CultureInfo.InvariantCulture);
    else if (args[i] == "--shift") shift = int.Parse(args[++i], CultureInfo.InvariantCulture);
    else if (args[i] == "--flips") wantFlips = int.Parse(args[++i], CultureInfo.InvariantCulture);
    else if (int.TryParse(args[i], NumberStyles.None, CultureInfo.InvariantCulture, out var l) && l is >= 1 and <= 72) levels.Add(l);
    else { Console.Error.WriteLine($"usage: flip-solver [--windows|--centre|--lay] [--short] LEVEL... [--out DIR] [--flips N] [--max-move UNITS] [--shift N] [--ride EVENTS] [--from FRAME] | --table  (bad argument \"{args[i]}\")"); return 2; }
}
if (Environment.GetEnvironmentVariable("FLIP_SOLVER_TRACE") is { Length: > 0 } trace)
{
    // FLIP_SOLVER_TRACE="press release press release": one attempt (after the --ride, if any; "-" for no presses),
    // the torso (and a ridden vehicle's frame) every 5 frames
    var t = trace.Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(w => w != "-").Select(int.Parse).ToArray();
    int every = int.Parse(Environment.GetEnvironmentVariable("FLIP_SOLVER_EVERY") ?? "5", CultureInfo.InvariantCulture);
    int dohra = int.Parse(Environment.GetEnvironmentVariable("FLIP_SOLVER_AFTER") ?? "5", CultureInfo.InvariantCulture);
    var r = AttemptRunner.Play(levels.FirstOrDefault(1), (ride ?? new()).Concat(AttemptRunner.Presses(t)), reached: levelka, play_on: dohra, after_frame: f =>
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
        Console.WriteLine($"{f,5} t={Time.GameTime:0.00} scale={Time.TimeScale:0.0} phase={flip.poloha} x={p.X:0.00} y={p.Y:0.00} angle={flip_controller_skript.uhol_torso():0} w={rb.AngularVelocity.Z:0.0} vy={rb.Velocity.Y:0.0} flips={flip_controller_skript.pocet_flipov} foot={flip.uhol_foot():0} touch={Dotyk(flip.front_foot)}{Dotyk(flip.back_foot)} hit={string.Join(",", flip_controller_skript.pole_flip.Where(l => l.GetComponent<dotyk_koncatina>()?.dotyk == true).Select(l => l.Name))}{Ridden()}");
    });
    Console.WriteLine(r);
    return 0;
}
if (table)
{
    string readme = Path.GetFullPath(Path.Combine(outDir, "../levels/README.md"));
    File.WriteAllText(readme, WindowsTable.Rewrite(File.ReadAllText(readme), outDir));
    Console.WriteLine($"windows table written to {readme}");
    return 0;
}
if (levels.Count == 0) { Console.Error.WriteLine("usage: flip-solver [--windows|--centre|--lay] [--short] LEVEL... [--out DIR] [--flips N] [--max-move UNITS] [--shift N] [--ride EVENTS] [--from FRAME] | --table"); return 2; }
Directory.CreateDirectory(outDir);
if (lay)
{
    foreach (int level in levels) Lay(level, wantFlips ?? StoredReplay.Load(outDir, level)?.flips ?? 1, ride ?? Ride.Of(StoredReplay.Load(outDir, level)));
    return 0;
}

int failed = 0;
foreach (int level in levels)
{
    var watch = Stopwatch.StartNew();
    var stored = remeasure ? StoredReplay.Load(outDir, level) : null;
    if (remeasure && stored is null) { Console.WriteLine($"level {level}: no stored attempt in {outDir}"); failed++; continue; }
    // a new search keeps the flips of the attempt it replaces unless --flips says otherwise
    int needed = wantFlips ?? stored?.flips ?? StoredReplay.Load(outDir, level)?.flips ?? 1;
    var found = stored is not null ? (stored.events, stored.stars.Count(c => c == '1'), needed) : Search(level, needed, ride ?? Ride.Of(StoredReplay.Load(outDir, level)));
    if (found is not var (events, stars, flips))
    {
        Console.WriteLine($"level {level}: no win ({watch.Elapsed.TotalSeconds:0.0} s)");
        failed++;
        continue;
    }
    int saved = levelka ?? stored?.levelka ?? level;
    bool measure_only = remeasure && !centre;
    var wins = Wins(level, saved, stars, flips);
    (events, var windows) = measure_only ? (events, InputWindows.Measure(events, wins)) : InputWindows.Centre(events, wins);
    var r = AttemptRunner.Play(level, events, reached: saved);
    // a new search never replaces a stored attempt that still wins with more stars
    if (stored is null && StoredReplay.Load(outDir, level) is { } old && old.stars.Count(c => c == '1') > r.star_count &&
        Wins(level, saved, old.stars.Count(c => c == '1'), old.flips)(old.events))
    {
        Console.WriteLine($"level {level}: the stored attempt earns more stars ({old.stars}) than the search found ({r.stars}); kept, its windows measured again");
        (events, windows) = (old.events, InputWindows.Measure(old.events, Wins(level, saved, old.stars.Count(c => c == '1'), old.flips)));
        r = AttemptRunner.Play(level, events, reached: saved);
    }
    var replay = new StoredReplay
    {
        level = level,
        levelka = saved,
        stage = _menu.stage(level),
        sublevel = _menu.podlevelka(level),
        outcome = r.outcome,
        flips = r.flips,
        quality = Math.Round(r.quality, 2),
        points = (int)r.points,
        stars = r.stars,
        events = events,
        windows = windows.Select(w => new StoredReplay.WindowEntry(w.earlier, w.later)).ToList(),
    };
    replay.Save(outDir);
    Console.WriteLine($"level {level} ({replay.stage}-{replay.sublevel}): {r.outcome}, stars {r.stars}, {r.flips} flip(s), quality {r.quality:0.00}, {(int)r.points} points; " +
        $"inputs {string.Join(" ", events.Select(e => e.Frame))}; windows {string.Join(" ", windows.Select(w => $"-{w.earlier}/+{w.later}"))}; " +
        $"smallest {replay.smallest_window} frames ({WindowsTable.Milliseconds(replay.smallest_window)} ms); {watch.Elapsed.TotalSeconds:0.0} s -> {StoredReplay.FileName(level)}");
}
return failed == 0 ? 0 : 1;

// The ridden vehicle's frame, for a trace: where it is, its roll and speed.
static string Ridden() => GameObject.FindObjectsOfType<RideableVehicle>().FirstOrDefault(v => v.obsadeny)?.Kostra?.GetComponent<Rigidbody>() is { } k
    ? $" ridden x={k.Position.X:0.00} y={k.Position.Y:0.00} roll={flip_controller_skript.do_rozsahu(k.Transform.EulerAngles.Z):0} v=({k.Velocity.X:0.0},{k.Velocity.Y:0.0})"
    : "";

static int Dotyk(GameObject? o) => o?.GetComponent<dotyk_koncatina>()?.dotyk == true ? 1 : 0;

// The narrowest window a sub-level may leave a person, in frames: 80 ms, 150 ms on the first stage.
static int Floor(int level) => _menu.stage(level) == 1 ? 9 : 5;

// Attempts that win with at least these stars and flips.
Func<List<InputEvent>, bool> Wins(int level, int saved, int stars, int flips) => events =>
{
    var r = AttemptRunner.Play(level, events, reached: saved);
    return r.outcome == "won" && r.flips >= flips && r.star_count >= stars;
};

// Every attempt of a grid of crouch, air and tuck lengths after the ride (if any), pressed first at frame 140, when the
// props of every sub-level have settled, or once the ride is over and the figure stands.
List<(List<InputEvent> events, T result)> Grid<T>(Func<List<InputEvent>, T> play, List<InputEvent>? before = null)
{
    before ??= new();
    int start = Math.Max(Ride.JumpFrom(before), from ?? 0);
    // a crouch of 40 frames lasts 1.2 s of game time at the 1.8 time scale; from there the jump follows the torso's lean
    int[] crouches = shortCrouch ? new[] { 12, 16, 20, 24, 28, 32, 36 } : new[] { 12, 18, 24, 30, 36, 50, 66, 84, 105 };
    int[] airs = { 4, 8, 14, 20, 28, 38, 50, 64 };
    int[] tucks = { 6, 10, 14, 18, 22, 27, 32, 38, 45, 52, 60, 70 };
    var tried = new List<(List<InputEvent>, T)>();
    foreach (var c in crouches)
    foreach (var a in airs)
    foreach (var t in tucks)
    {
        var events = before.Concat(AttemptRunner.Presses(start, start + c, start + c + a, start + c + a + t)).ToList();
        var result = play(events);
        if (verbose) Console.WriteLine($"  crouch {c} air {a} tuck {t}: {result}");
        tried.Add((events, result));
    }
    return tried;
}

// The stored attempt moved whole by every second frame up to `reach` either way (never before frame 1).
List<(List<InputEvent> events, T result)> Shifted<T>(List<InputEvent> events, int reach, Func<List<InputEvent>, T> play)
{
    var tried = new List<(List<InputEvent>, T)>();
    for (int by = -reach; by <= reach; by += 2)
    {
        if (by == 0 || events[0].Frame + by < 1) continue;
        var moved = events.Select(e => e with { Frame = e.Frame + by }).ToList();
        var result = play(moved);
        if (verbose) Console.WriteLine($"  stored attempt moved {by:+0;-0}: {result}");
        tried.Add((moved, result));
    }
    return tried;
}

// Of the candidates, the first whose narrowest window reaches `wanted` frames, else the one with the widest; a quick look
// first (each input a frame or two either way) keeps the search short.
static (List<InputEvent> events, int smallest) Widest(IEnumerable<List<InputEvent>> candidates, Func<List<InputEvent>, bool> wins, int wanted)
{
    var best = (events: new List<InputEvent>(), smallest: -1);
    foreach (var events in candidates.Where(e => InputWindows.Smallest(e, wins, enough: 3, give_up: 3) >= 3))
    {
        int smallest = InputWindows.Smallest(events, wins, enough: wanted, give_up: best.smallest + 1);
        if (smallest > best.smallest) best = (events, smallest);
        if (smallest >= wanted) break;
    }
    return best;
}

// Of the attempts with the most stars, the one whose narrowest window is widest.
(List<InputEvent> events, int stars, int flips)? Search(int level, int flips, List<InputEvent> before)
{
    int saved = levelka ?? level;
    var tried = Grid(events => AttemptRunner.Play(level, events, reached: saved), before);
    if (shift > 0 && StoredReplay.Load(outDir, level) is { } stored) tried.AddRange(Shifted(stored.events, shift, events => AttemptRunner.Play(level, events, reached: saved)));
    var wins = tried.Where(w => w.result.outcome == "won" && w.result.flips >= flips).ToList();
    if (wins.Count == 0) return null;
    int most = wins.Max(w => w.result.star_count);
    var best = Widest(wins.Where(w => w.result.star_count == most).OrderByDescending(w => w.result.points).Select(w => w.events),
        Wins(level, saved, most, flips), Floor(level) + 4);
    if (best.smallest < Floor(level) + 4 && best.events.Count > 0) best = InputWindows.Climb(best.events, Wins(level, saved, most, flips), Floor(level) + 4);
    if (verbose) Console.WriteLine($"  {wins.Count} wins, narrowest window of the chosen one {best.smallest}");
    return (best.events.Count > 0 ? best.events : wins.Where(w => w.result.star_count == most).MaxBy(w => w.result.points).events, most, flips);
}

// Where to move the flag so that an attempt with wide windows wins there: for each offset up to --max-move, the landings
// on the feet with the flips and the task nearest the moved flag, tried with the flag moved until one keeps its windows.
// On a vehicle sub-level the jumps follow the ride (--ride, or the stored attempt's key events).
void Lay(int level, int flips, List<InputEvent> before)
{
    var watch = Stopwatch.StartNew();
    int saved = levelka ?? level, wanted = Floor(level) + 4;
    var landings = Grid(events => Landings.Play(level, events, saved), before).Where(l => l.result.on_feet && l.result.task && l.result.r.flips >= flips).ToList();
    var best = (events: new List<InputEvent>(), smallest: -1, offset: 0f);
    var offsets = Enumerable.Range(0, (int)(maxMove * 8) * 2 + 1).Select(i => (i + 1) / 2 * (i % 2 == 0 ? -0.125f : 0.125f));
    foreach (float offset in offsets)
    {
        var near = landings.Where(l => MathF.Abs(l.result.r.past_flag - offset) < 1f).OrderBy(l => MathF.Abs(l.result.r.past_flag - offset)).Take(25).Select(l => l.events);
        var (events, smallest) = Widest(near, Landings.WinsWithFlagMoved(level, saved, 3, flips, offset), wanted);
        if (verbose) Console.WriteLine($"  flag moved {offset:+0.000;-0.000}: narrowest window {smallest}");
        if (smallest > best.smallest) best = (events, smallest, offset);
        if (smallest >= wanted) break;
    }
    Console.WriteLine(best.smallest < 0
        ? $"level {level}: no landing on the feet with the task within {maxMove} of the flag keeps 3 frames on every input ({watch.Elapsed.TotalSeconds:0} s)"
        : $"level {level} ({_menu.stage(level)}-{_menu.podlevelka(level)}): move the flag {best.offset:+0.000;-0.000} along the facing; " +
          $"inputs {string.Join(" ", best.events.Select(e => e.Frame))} then keep {best.smallest} frames; {landings.Count} landings, {watch.Elapsed.TotalSeconds:0} s");
}
