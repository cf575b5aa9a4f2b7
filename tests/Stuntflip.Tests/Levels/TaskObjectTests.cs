/*
 * Runs task objects, the goal and the collision filters in an engine of its own with a temporary
 * data folder. Scene stores a build action, loads the one registered test scene, which calls that
 * action, and runs the first frame; the tests then step further frames of 1/60 s and read the
 * results. The touch flags, the attempt clock and the chosen level are static, so they are reset
 * both before the engine is made and after each test. Values such as sub-level lists are set
 * inside the build action, before that first frame.
 */
using System.Numerics;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Levels;

/// <summary>Task objects, their flags and the collision filters, in small scenes of their own.</summary>
public sealed class TaskObjectTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("tasks-").FullName;
    private readonly Engine _engine;
    /// <summary>
    /// The registered scene reads this field when it loads and not when it is registered, so one
    /// registration serves every test.
    /// </summary>
    private Action _build = () => { };

    public TaskObjectTests()
    {
        Log.ConsoleEnabled = false;
        GameStatics.ResetAll();
        _engine = new Engine(new EngineOptions { DataFolder = _data });
        SceneCatalog.RegisterAll(_engine);
        _engine.Scenes.Register("ulohy_test", () => _build());
    }

    public void Dispose()
    {
        GameStatics.ResetAll();
        Directory.Delete(_data, recursive: true);
    }

    /// <summary>Builds a scene in sub-level <paramref name="podlevelka"/> (no spawner: the sub-level of level 1..6) and runs a frame.</summary>
    private void Scene(int podlevelka, Action build)
    {
        // Level and build action must both be in place before the load, because the load runs the
        // action at once and the objects take their sub-level from the level.
        _menu.hrana_levelka = podlevelka;
        _build = build;
        _engine.Scenes.LoadSceneNow("ulohy_test");
        Step();
    }

    private void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) _engine.Frame(1f / 60f);
    }

    /// <summary>
    /// Makes an object with a collider and one task script. The list is set by reflection because T
    /// is only known to be a Behaviour; a T without a public field of that name throws here. It is
    /// set after AddComponent, so the script has it in its first frame but not while it is being
    /// added.
    /// </summary>
    private static GameObject Predmet<T>(string name, string plati) where T : Behaviour, new()
    {
        var go = new GameObject(name);
        go.AddComponent<BoxCollider>();
        var s = go.AddComponent<T>();
        typeof(T).GetField("plati_pre_podlevelku")!.SetValue(s, plati);
        return go;
    }

    /// <summary>
    /// The list "25" is read digit by digit, as sub-levels 2 and 5. In sub-level 2 the object stays
    /// and turns a flag of 1 into 0; in sub-level 1 it goes and a flag of 1 remains 1.
    /// </summary>
    [Theory]
    [InlineData(1, -1, false, -1)]
    [InlineData(1, 1, false, 1)]
    [InlineData(3, 0, false, 0)]
    [InlineData(2, 1, true, 0)]
    [InlineData(5, -1, true, 0)]
    public void A_task_object_lives_only_in_its_sub_levels_and_elsewhere_leaves_the_flag_alone(int podlevelka, int flag_before, bool kept, int flag_after)
    {
        Scene(podlevelka, () =>
        {
            // Written through TaskFlags and read back below through predmet_dotknuty_skript: the
            // row that expects 1 to survive holds only if both names reach the same value.
            TaskFlags.doslo_ku_dotyku = flag_before;
            Predmet<predmet_dotknuty_skript>("lopta", "25");
        });
        Step();
        Assert.Equal(kept, GameObject.Find("lopta") is not null);
        Assert.Equal(flag_after, predmet_dotknuty_skript.doslo_ku_dotyku);
    }

    [Fact]
    public void Without_znic_ak_nepatri_only_the_task_class_goes()
    {
        Scene(1, () =>
        {
            // The list "4" does not cover sub-level 1, so the script has to go; with
            // znic_ak_nepatri off, its object stays.
            var go = Predmet<predmet_dotknuty_skript3>("sud", "4");
            go.GetComponent<predmet_dotknuty_skript3>()!.znic_ak_nepatri = false;
        });
        Step();
        var sud = GameObject.Find("sud");
        Assert.NotNull(sud);
        Assert.Null(sud!.GetComponent<predmet_dotknuty_skript3>());
        // The script left without claiming the task, so its flag was never set to 0.
        Assert.Equal(-1, predmet_dotknuty_skript3.doslo_ku_dotyku);
    }

    /// <summary>
    /// The rows lie on either side of the limit: at 0.5 s a new object clears the flag, at 3 s it
    /// leaves a touch already counted alone.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(3f, false)]
    public void The_later_classes_reset_their_flag_only_early_in_the_attempt(float cas_hry, bool reset)
    {
        Scene(1, () => Predmet<predmet_dotknuty_skript2>("kos", "1"));
        Assert.Equal(0, predmet_dotknuty_skript2.doslo_ku_dotyku);
        // touched, then another object of the class is made
        predmet_dotknuty_skript2.doslo_ku_dotyku = 1;
        _game.cas_hry = cas_hry;
        var later = Templates.Spawn(KosTemplate.Name)!;
        // The script sits on the child "vystup". Its list is set before the next frame, so the new
        // object belongs to sub-level 1 and is not removed before it can act on the flag.
        later.Transform.Find("vystup")!.GameObject.GetComponent<predmet_dotknuty_skript2>()!.plati_pre_podlevelku = "1";
        Step(2);
        Assert.Equal(reset ? 0 : 1, predmet_dotknuty_skript2.doslo_ku_dotyku);
    }

    /// <summary>
    /// With six levels to a stage, level 3 is sub-level 3 of stage 1, and level 24 is sub-level 6
    /// of stage 4.
    /// </summary>
    [Theory]
    [InlineData(3, "lopta", 3)]
    [InlineData(24, "kos/vystup", 6)]
    public void In_a_stage_scene_a_task_object_takes_the_spawners_sub_level_when_it_is_created(int level, string path, int sublevel)
    {
        // what the last attempt left behind: touched flags and its clock
        predmet_dotknuty_skript.doslo_ku_dotyku = 1;
        predmet_dotknuty_skript2.doslo_ku_dotyku = 1;
        _game.cas_hry = 12f;
        _menu.hrana_levelka = level;
        // No Step follows, on purpose: sub-level and flag must be right as soon as the scene is
        // made.
        _engine.Scenes.LoadSceneNow(_menu.nazov_sceny_podla_lev(level));
        // the scene is made; its first frame has not run
        var task = GameObject.Find("prvky/" + path)!.GetComponents<Behaviour>().Single(b => b is predmet_dotknuty_skript or LaterTaskObject);
        Assert.Equal(sublevel, task is LaterTaskObject later ? later.podlevelka : ((predmet_dotknuty_skript)task).podlevelka);
        // Neither the old flag nor the old clock may survive the load. A later class that still
        // saw 12 s would keep the flag at 1, as the test above shows for 3 s.
        Assert.Equal(0, task is LaterTaskObject ? predmet_dotknuty_skript2.doslo_ku_dotyku : predmet_dotknuty_skript.doslo_ku_dotyku);
    }

    /// <summary>A body part of the figure: a small ball tagged "koncatina".</summary>
    private static GameObject Koncatina(Vector3 at, bool kinematic = false)
    {
        // Dynamic unless told otherwise, so a part placed above something falls onto it by
        // gravity; the fruit tests rely on this.
        var go = new GameObject("front_hand") { Tag = PankoTemplate.Koncatina };
        go.Transform.Position = at;
        go.AddComponent<SphereCollider>().Radius = 0.15f;
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = 0.5f;
        rb.IsKinematic = kinematic;
        return go;
    }

    [Fact]
    public void A_body_part_touching_a_hanging_apple_sets_the_flag_and_the_apple_falls()
    {
        // Filled by the build action, which runs inside Scene, so it is set by the time Scene
        // returns.
        GameObject? strom = null;
        Scene(2, () =>
        {
            strom = Templates.Spawn(OvocieNaKonariTemplate.Jablko)!;
            strom.Transform.Position = new Vector3(0, 3, 0);
            strom.Transform.Find("jablko")!.GameObject.GetComponent<predmet_dotknuty_skript>()!.plati_pre_podlevelku = "2";
        });
        var jablko = strom!.Transform.Find("jablko")!.GameObject;
        float y0 = jablko.Transform.Position.Y;
        // One second without a touch comes first. It shows that the apple hangs on its hinge by
        // itself, so the later fall can only come from the touch.
        Step(60);
        Assert.Equal(0, predmet_dotknuty_skript.doslo_ku_dotyku);
        Assert.NotNull(jablko.GetComponent<HingeJoint>());
        Assert.InRange(jablko.Transform.Position.Y, y0 - 0.2f, y0 + 0.2f);

        Koncatina(jablko.Transform.Position + new Vector3(0, 1.2f, 0));
        Step(120);
        Assert.Equal(1, predmet_dotknuty_skript.doslo_ku_dotyku);
        // The hinge is what holds the apple up; it must be gone for the drop of more than 2 units
        // checked next.
        Assert.Null(jablko.GetComponent<HingeJoint>());
        Assert.True(jablko.Transform.Position.Y < y0 - 2f, $"the apple fell from {y0} to {jablko.Transform.Position.Y}");
    }

    [Fact]
    public void An_orange_is_no_dropping_fruit_it_only_counts_the_touch()
    {
        GameObject? strom = null;
        Scene(1, () =>
        {
            // No list is set here, so the template's own has to keep the orange in sub-level 1.
            strom = Templates.Spawn(OvocieNaKonariTemplate.Pomaranc)!;
            strom.Transform.Position = new Vector3(0, 3, 0);
        });
        var plod = strom!.Transform.Find("pomaranc")!.GameObject;
        Koncatina(plod.Transform.Position + new Vector3(0, 1.2f, 0));
        Step(90);
        Assert.Equal(1, predmet_dotknuty_skript.doslo_ku_dotyku);
        // The touch was counted, yet the hinge remains: counting and dropping are separate.
        Assert.NotNull(plod.GetComponent<HingeJoint>());
    }

    [Theory]
    [InlineData(false, 1, true)]
    [InlineData(true, 0, false)]
    public void A_task_object_carried_into_a_goal_counts_unless_the_level_failed(bool failed, int _, bool v_cieli)
    {
        GameObject? predmet = null;
        Scene(1, () =>
        {
            var ciel = new GameObject("ciel");
            // The goal is a trigger on a kinematic body, so it stays at the origin and the object
            // dropped from y 3 falls into it without being stopped.
            ciel.AddComponent<BoxCollider>().IsTrigger = true;
            ciel.AddComponent<ciel_skript>();
            ciel.AddComponent<Rigidbody>().IsKinematic = true;
            predmet = Predmet<predmet_dotknuty_skript>("lopta", "1");
            predmet.Transform.Position = new Vector3(0, 3, 0);
            predmet.GetComponent<BoxCollider>()!.Size = new Vector3(0.5f, 0.5f, 1f);
            predmet.AddComponent<Rigidbody>();
        });
        // Set after the first frame but while the object is still above the goal, so the failure
        // is known when it arrives.
        _game.failed_vybehlo = failed;
        Step(90);
        Assert.Equal(v_cieli, predmet_dotknuty_skript.predmet_v_cieli);
        // Reaching the goal has its own flag; the touch flag stays 0 because no body part touched
        // the object.
        Assert.Equal(0, predmet_dotknuty_skript.doslo_ku_dotyku);
    }

    /// <summary>
    /// Gives the carrier a collider and makes three others that differ in one respect each: "zem1"
    /// by name only, "stena" by layer and "head" by tag. A filter that works by one of these can
    /// thus be told from the rest.
    /// </summary>
    private static (Collider Moj, Collider Zem, Collider Stena, Collider Hlava) Filtre(GameObject nositel)
    {
        var zem = new GameObject("zem1").AddComponent<BoxCollider>();
        var stena = new GameObject("stena").AddComponent<BoxCollider>();
        stena.GameObject.Layer = PankoTemplate.Vrstva;
        var hlava = new GameObject("head") { Tag = PankoTemplate.Koncatina }.AddComponent<BoxCollider>();
        return (nositel.AddComponent<BoxCollider>(), zem, stena, hlava);
    }

    /// <summary>
    /// The prefixes name what still collides. With "zem" the ground keeps colliding and the other
    /// two are ignored; an empty list ignores nothing, rather than everything.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false, false, false)]
    [InlineData(new[] { "zem" }, false, true, true)]
    [InlineData(new[] { "ste", "hea" }, true, false, false)]
    public void The_collide_only_filter_keeps_collisions_only_with_its_prefixes(string[] prefixes, bool zemIgnored, bool stenaIgnored, bool hlavaIgnored)
    {
        (Collider Moj, Collider Zem, Collider Stena, Collider Hlava) c = (null!, null!, null!, null!);
        Scene(1, () =>
        {
            var go = new GameObject("dvere");
            go.AddComponent<neignoruj_koliziu_podla_mena>().zaciatky_mien = prefixes;
            c = Filtre(go);
        });
        // With the frame run by Scene this makes 21 frames, 0.35 s, still short of the filter's
        // delay; the 30 after it bring the total to 0.85 s.
        Step(20);
        Assert.False(Physics.GetIgnoreCollision(c.Moj, c.Zem), "nothing happens before 0.5 s");
        Step(30);
        Assert.Equal((zemIgnored, stenaIgnored, hlavaIgnored),
            (Physics.GetIgnoreCollision(c.Moj, c.Zem), Physics.GetIgnoreCollision(c.Moj, c.Stena), Physics.GetIgnoreCollision(c.Moj, c.Hlava)));
    }

    /// <summary>
    /// Each of the first three rows uses one criterion and must let through one collider only. The
    /// unknown layer name matches nothing and must not stop "panko" beside it from working.
    /// </summary>
    [Theory]
    [InlineData(new[] { "zem" }, new string[0], new string[0], true, false, false)]
    [InlineData(new string[0], new[] { "panko", "no_such_layer" }, new string[0], false, true, false)]
    [InlineData(new string[0], new string[0], new[] { "koncatina" }, false, false, true)]
    [InlineData(new string[0], new string[0], new string[0], false, false, false)]
    public void The_ignore_filter_passes_through_by_name_layer_and_tag(string[] prefixes, string[] layers, string[] tags, bool zemIgnored, bool stenaIgnored, bool hlavaIgnored)
    {
        (Collider Moj, Collider Zem, Collider Stena, Collider Hlava) c = (null!, null!, null!, null!);
        Scene(1, () =>
        {
            var go = new GameObject("duch");
            var f = go.AddComponent<ignoruj_koliziu_podla_mena>();
            f.zaciatky_mien = prefixes;
            f.hladiny = layers;
            f.tagy = tags;
            c = Filtre(go);
        });
        Step(50);
        Assert.Equal((zemIgnored, stenaIgnored, hlavaIgnored),
            (Physics.GetIgnoreCollision(c.Moj, c.Zem), Physics.GetIgnoreCollision(c.Moj, c.Stena), Physics.GetIgnoreCollision(c.Moj, c.Hlava)));
    }

    /// <summary>
    /// Here the digits name the sub-levels where the switch removes something, the reverse of a
    /// task object's list in a field of the same name: "35" acts in 3 and 5 and leaves 4 alone. An
    /// empty list removes nothing.
    /// </summary>
    [Theory]
    [InlineData("35", 3, true, false)]
    [InlineData("35", 5, true, false)]
    [InlineData("35", 4, false, false)]
    [InlineData("", 1, false, false)]
    public void The_sub_level_switch_removes_an_object_or_its_collider(string zoznam, int podlevelka, bool removed, bool _)
    {
        Scene(podlevelka, () =>
        {
            var a = new GameObject("a");
            var sa = a.AddComponent<predmet_podla_levelky>();
            sa.plati_pre_podlevelku = zoznam;
            sa.znic_objekt = true;
            var b = new GameObject("b");
            b.AddComponent<BoxCollider>();
            var sb = b.AddComponent<predmet_podla_levelky>();
            sb.plati_pre_podlevelku = zoznam;
            sb.znic_collider = true;
        });
        Step();
        Assert.Equal(removed, GameObject.Find("a") is null);
        Assert.True(GameObject.Find("b")!.GetComponent<BoxCollider>()!.Enabled, "the collider goes only after 0.2 s");
        // Thirty more frames pass the 0.2 s delay. The collider is switched off and not destroyed,
        // so it can still be fetched to read Enabled.
        Step(30);
        Assert.Equal(!removed, GameObject.Find("b")!.GetComponent<BoxCollider>()!.Enabled);
    }
}
