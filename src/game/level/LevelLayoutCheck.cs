using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Checks a placed stage layout the way play will use it: for every sub-level 1 to 6 there is exactly one start
/// outline "panko_obrys0N" with its pad "odrazko" standing on ground, exactly one flag whose "text" is N standing
/// on ground where a jump can land, and a border marker on each side of the
/// outline, the nearest of which also keep the flag in view.
/// </summary>
public static class LevelLayoutCheck
{
    /// <summary>Where jumps land, in units ahead of the start along the figure's facing: a backflip from a short
    /// crouch lands about where it took off, a long crouch carries it forward.</summary>
    public const float MinJump = -1f;
    public const float MaxJump = 5.5f;
    /// <summary>How far a foot may stand above or below a ground surface and still count as standing on it.</summary>
    public const float Standing = 0.1f;

    /// <summary>
    /// Where the sub-level's jump starts: at its start outline, or, when the figure starts on a vehicle or in a wagon and
    /// a wheel chock stands between it and the flag, where the ride ends (the rider gets off at the seat of the vehicle
    /// the chock stopped; the wagon's figure jumps from its middle); a pogo stick bounces up steps and over gaps, and its
    /// rider gets off at the end of the last ground before the flag's.
    /// </summary>
    private static Vector3 JumpFrom(List<GameObject> children, List<(float Left, float Right, float Top)> grounds, Vector3 start, Vector3 flag)
    {
        var vehicle = children.FirstOrDefault(c => c.GetComponent<RideableVehicle>() is not null && Vector3.Distance(c.Transform.Position, start) < RideableVehicle.Dosah);
        var row = vehicle is null ? null : Vehicles.Rows.FirstOrDefault(r => vehicle.Name.StartsWith(r.Name, StringComparison.Ordinal));
        bool inWagon = children.Any(c => c.GetComponentInChildren<detektor_vozik_dotyk>() is not null && MathF.Abs(c.Transform.Position.X - start.X) < VozikTemplate.Sirka / 2f);
        if (row is null && !inWagon) return start;
        float lo = MathF.Min(start.X, flag.X), hi = MathF.Max(start.X, flag.X);
        if (row is { SpringFoot: true })
        {
            bool right = flag.X > start.X;
            var last = grounds.Where(g => right ? g.Right > lo && g.Right < hi : g.Left > lo && g.Left < hi)
                .Where(g => !OnGround(new() { g }, flag)).OrderBy(g => right ? -g.Right : g.Left).Take(1).ToList();
            return last.Count == 0 ? start : new Vector3(right ? last[0].Right : last[0].Left, last[0].Top, 0f);
        }
        var chock = children.Where(c => c.Name.StartsWith(ZarazkaTemplate.Name, StringComparison.Ordinal) && c.Transform.Position.X > lo && c.Transform.Position.X < hi)
            .OrderBy(c => MathF.Abs(c.Transform.Position.X - start.X)).FirstOrDefault();
        if (chock is null) return start;
        // the kerb stops the vehicle's front wheel; the rider sits behind it, the wagon's figure stands at its middle
        float back = ZarazkaTemplate.Size.X / 2f + (row is null ? VozikTemplate.StredZaKolesom : Vehicles.SeatBehindFront(row));
        return chock.Transform.Position + new Vector3(flag.X > start.X ? -back : back, 0f, 0f);
    }

    /// <summary>
    /// Where the figure's soles start: on its take-off pad, or, when the layout has switched the pad's box off (the
    /// figure starts standing in a wagon), right under its feet.
    /// </summary>
    private static Vector3 Soles(Transform outline, Transform pad) =>
        pad.GameObject.GetComponent<BoxCollider>() is { Enabled: false }
            ? outline.Position - new Vector3(0, PankoObrysTemplate.PadBelow - PankoObrysTemplate.PadSize.Y / 2f, 0)
            : pad.Position - new Vector3(0, 0.2f * MathF.Abs(pad.LossyScale.Y), 0);

    public static List<string> Check(Transform prvky, string source)
    {
        var problems = new List<string>();
        var children = prvky.Children.Select(c => c.GameObject).ToList();
        var grounds = Grounds(prvky, problems, source);
        var borders = children.Where(c => c.Name.Contains("borderciatko")).ToList();
        var flags = children.Where(c => c.Name.Contains("vlajka")).ToList();

        foreach (var stray in children.Where(c => c.Name.Contains("panko_obrys0") && !IsOutlineName(c.Name)))
            problems.Add($"{source}: \"{stray.Name}\" looks like a start outline but is not panko_obrys01 … panko_obrys06.");
        foreach (var flag in flags.Where(f => f.Transform.Find("text")?.GameObject.GetComponent<WorldText>() is null))
            problems.Add($"{source}: the flag \"{flag.Name}\" has no child \"text\" carrying its sub-level number.");

        for (int n = 1; n <= 6; n++)
        {
            string at = $"{source} sub-level {n}";
            var outlines = children.Where(c => c.Name == $"panko_obrys0{n}").ToList();
            if (outlines.Count != 1) { problems.Add($"{at}: {outlines.Count} start outlines named panko_obrys0{n}; there must be one."); continue; }
            var outline = outlines[0].Transform;
            var pad = outline.Find("odrazko");
            if (pad is null) { problems.Add($"{at}: the start outline has no child \"odrazko\"."); continue; }
            var padFoot = Soles(outline, pad);
            if (!OnGround(grounds, padFoot))
                problems.Add($"{at}: the take-off pad at ({padFoot.X:0.##}, {padFoot.Y:0.##}) does not stand on ground.");

            var mine = flags.Where(f => f.Transform.Find("text")?.GameObject.GetComponent<WorldText>()?.Text == n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToList();
            if (mine.Count != 1) { problems.Add($"{at}: {mine.Count} flags whose text is \"{n}\"; there must be one."); continue; }
            var flag = mine[0].Transform.Position;
            if (!OnGround(grounds, flag))
                problems.Add($"{at}: the flag at ({flag.X:0.##}, {flag.Y:0.##}) does not stand on ground.");

            var start = outline.Position;
            bool facesRight = outline.LossyScale.X < 0;
            var from = JumpFrom(children, grounds, start, flag);
            float ahead = facesRight ? flag.X - from.X : from.X - flag.X;
            if (ahead is < MinJump or > MaxJump)
                problems.Add($"{at}: the flag is {ahead:0.##} units ahead of the start; a jump lands {MinJump:0.##} to {MaxJump:0.##} units ahead.");

            var left = borders.Where(b => b.Transform.Position.X < start.X).OrderByDescending(b => b.Transform.Position.X).FirstOrDefault();
            var right = borders.Where(b => b.Transform.Position.X > start.X).OrderBy(b => b.Transform.Position.X).FirstOrDefault();
            if (left is null) problems.Add($"{at}: there is no border marker left of the start outline.");
            if (right is null) problems.Add($"{at}: there is no border marker right of the start outline.");
            if (left is not null && right is not null)
            {
                float l = left.Transform.Position.X, r = right.Transform.Position.X;
                if (flag.X < l + 1f || flag.X > r - 1f)
                    problems.Add($"{at}: the flag at x {flag.X:0.##} is not well inside the borders {l:0.##} … {r:0.##}.");
            }
        }
        return problems;
    }

    private static bool IsOutlineName(string name) => name.Length == 13 && name.StartsWith("panko_obrys0", StringComparison.Ordinal) && name[12] is >= '1' and <= '6';

    /// <summary>
    /// Walking surfaces (left, right, height) of the ground-tagged objects, from their solid boxes. A ground
    /// piece without a box, or whose box does not match its picture, is a problem.
    /// </summary>
    internal static List<(float Left, float Right, float Top)> Grounds(Transform prvky, List<string> problems, string source)
    {
        var list = new List<(float, float, float)>();
        foreach (var go in prvky.GameObject.GetComponentsInChildren<Transform>(includeInactive: true).Select(t => t.GameObject))
        {
            if (go.Tag != LevelTags.Poda) continue;
            var box = go.GetComponent<BoxCollider>();
            if (box is null) { problems.Add($"{source}: the ground piece \"{go.Name}\" has no solid box."); continue; }
            var t = go.Transform;
            var a = t.TransformPoint(box.Center + new Vector3(-box.Size.X / 2f, box.Size.Y / 2f, 0));
            var b = t.TransformPoint(box.Center + new Vector3(box.Size.X / 2f, box.Size.Y / 2f, 0));
            float top = MathF.Max(a.Y, b.Y);
            list.Add((MathF.Min(a.X, b.X), MathF.Max(a.X, b.X), top));
            float drawnTop = go.GetComponent<TiledGround>() is { } ground ? ground.TopY
                : go.GetComponent<SpriteRenderer>() is { } picture ? picture.Bounds.Max.Y : top;
            if (MathF.Abs(drawnTop - top) > 0.06f)
                problems.Add($"{source}: the solid box of \"{go.Name}\" has its top at {top:0.##}, its picture at {drawnTop:0.##}.");
        }
        return list;
    }

    private static bool OnGround(List<(float Left, float Right, float Top)> grounds, Vector3 foot) =>
        grounds.Any(g => foot.X >= g.Left && foot.X <= g.Right && MathF.Abs(foot.Y - g.Top) <= Standing);
}
