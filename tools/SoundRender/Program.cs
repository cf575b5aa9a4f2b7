/*
 * Runs top to bottom as one script: it times several ways of rendering a sound bank, measures the
 * mixer, then writes the WAV files with a table of levels. Each rendering measurement loads its
 * own bank, and their order matters, since the first must run before the JIT has compiled the
 * rendering code. The first bank also supplies the clips for the table and the files, while the
 * last one timed is handed to MeasureMixer.
 */
using System.Diagnostics;
using Stuntflip.Platform;

// Renders every sound and tune of a content folder to WAV files for listening, and prints their levels
// and the start-up cost: sound-render CONTENT_SOUNDS_DIR OUT_DIR [name ...]
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: sound-render CONTENT_SOUNDS_DIR OUT_DIR [name ...]");
    return 2;
}
Directory.CreateDirectory(args[1]);
var watch = Stopwatch.StartNew();
var bank = SoundBank.LoadFolder(args[0]);
var load = watch.Elapsed;
// As the game starts: load, then render everything on worker threads (a fresh process, so with JIT).
var warmed = Stopwatch.StartNew();
var urgent = bank.WarmUpInBackground(first: new[] { "xmelodia1", "button_over", "button_click" });
bank["xmelodia1"].Render();
// Read without stopping the watch, which runs on until the background work is done and so gives
// the total as well.
var menuTuneReady = warmed.Elapsed;
urgent.Wait();
Console.WriteLine($"menu tune ready after {menuTuneReady.TotalMilliseconds:0.0} ms");
Console.WriteLine($"load {load.TotalMilliseconds:0.0} ms, {bank.Count} clips; background warm-up in a fresh process on {Environment.ProcessorCount} cores: {warmed.Elapsed.TotalMilliseconds:0.0} ms wall");
var render = SoundBank.LoadFolder(args[0]).RenderAll();
Console.WriteLine($"render all on one thread: {render.TotalMilliseconds:0.0} ms");
var warmBank = SoundBank.LoadFolder(args[0]);
var w3 = Stopwatch.StartNew();
warmBank.WarmUpInBackground().Wait();
Console.WriteLine($"background warm-up again (JIT warm): {w3.Elapsed.TotalMilliseconds:0.0} ms wall");
var again = SoundBank.LoadFolder(args[0]);
var w2 = Stopwatch.StartNew();
var times = new List<(string, double, float)>();
foreach (var n in again.Names) { var t0 = w2.Elapsed.TotalMilliseconds; again[n].Render(); times.Add((n, w2.Elapsed.TotalMilliseconds - t0, again[n].Length)); }
Console.WriteLine($"second load+render (warm JIT): {w2.Elapsed.TotalMilliseconds:0.0} ms");
if (Environment.GetEnvironmentVariable("SOUND_RENDER_TIMES") is not null)
    foreach (var (n, ms, len) in times.OrderByDescending(t => t.Item2).Take(15)) Console.WriteLine($"  {n,-20} {ms,7:0.0} ms for {len:0.00} s");
MeasureMixer(again);
// Names narrow only the table and the files; the timings above cover the whole bank. A name the
// bank lacks is passed over silently.
var only = args.Skip(2).ToHashSet();
Console.WriteLine($"{"name",-22} {"len s",7} {"ch",2} {"peak dB",8} {"rms dB",8} {"dc",9}");
foreach (var name in bank.Names.Order())
{
    if (only.Count > 0 && !only.Contains(name)) continue;
    var clip = bank[name];
    var s = clip.Samples;
    double sum = 0, sq = 0; float peak = 0;
    foreach (var x in s) { sum += x; sq += x * x; peak = MathF.Max(peak, MathF.Abs(x)); }
    // Taken over the samples of all channels together, so a stereo clip gets one figure.
    double rms = Math.Sqrt(sq / s.Length), dc = sum / s.Length;
    // Levels are relative to an amplitude of 1: a peak of 0.5 prints as -6.0 dB, and silence as
    // minus infinity.
    Console.WriteLine($"{name,-22} {clip.Length,7:0.000} {clip.Channels,2} {20 * Math.Log10(peak),8:0.0} {20 * Math.Log10(rms),8:0.0} {dc,9:0.00000}");
    WavFile.Write(Path.Combine(args[1], name + ".wav"), clip);
}
return 0;

// Mixing cost: 32 looping voices at assorted pitches, one 60 Hz frame (735 frames) at a time.
static void MeasureMixer(SoundBank bank)
{
    // The process id keeps runs at the same time out of each other's folder.
    var engine = new Engine(new EngineOptions { DataFolder = Path.Combine(Path.GetTempPath(), "sound-render-" + Environment.ProcessId) });
    var mixer = AudioSystem.For(engine).Mixer;
    var names = bank.Names.Where(n => !n.Contains("melodia")).Take(32).ToArray();
    for (int i = 0; i < names.Length; i++)
    {
        var source = new GameObject(names[i]).AddComponent<AudioSource>();
        source.Clip = bank[names[i]];
        // Looping keeps short clips sounding through all 3200 blocks, about 53 seconds of audio.
        source.Loop = true;
        // Runs from 0.7 for the first voice to 2.25 for the 32nd.
        source.Pitch = 0.7f + 0.05f * i;
        source.Play();
    }
    var block = new float[735 * 2];
    // Unmeasured blocks first, to keep JIT compilation out of the timing.
    for (int i = 0; i < 200; i++) mixer.Render(block);
    var w = Stopwatch.StartNew();
    const int frames = 3000;
    for (int i = 0; i < frames; i++) mixer.Render(block);
    // Total milliseconds to microseconds per block: 150 ms over 3000 blocks prints 50.0.
    Console.WriteLine($"mixing {mixer.VoiceCount} voices: {w.Elapsed.TotalMilliseconds * 1000 / frames:0.0} µs per 60 Hz frame");
}
