/*
 * Checks what cloning an object tree does to component fields, object references and lifecycle
 * calls. Tests build a small tree, clone it with Instantiate or Templates.Spawn, and compare clone
 * and source. Two nested behaviours supply the evidence: Links holds one field per kind of
 * reference and counts its Awake calls, and PositionProbe stores where it stood when Awake ran.
 * GameObject takes no engine argument, so each test constructs its Engine before any object.
 */
using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Platform.Tests.Core;

public class CloneTests
{
    private sealed class Links : Behaviour
    {
        public GameObject? inside;
        public Transform? insideTransform;
        public Links? sibling;
        public GameObject? outside;
        public List<GameObject> list = new();
        public GameObject[] array = Array.Empty<GameObject>();
        public int number;
        public string text = "";
        [NotCloned] public int runtimeOnly;
        /// <summary>
        /// Left out of cloning so that the clone counts only its own Awake calls; a copied 1 would
        /// turn into 2.
        /// </summary>
        [NotCloned] public int awakeCount;
        public override void Awake() => awakeCount++;
    }

    [Fact]
    public void A_clone_copies_fields_and_repoints_references_inside_its_tree_only()
    {
        var engine = new Engine();
        var outside = new GameObject("outside");
        var root = new GameObject("root");
        var arm = new GameObject("arm", root.Transform);
        var hand = new GameObject("hand", arm.Transform) { Tag = "koncatina", Layer = 3 };
        hand.SetActive(false);
        var links = root.AddComponent<Links>();
        var handLinks = arm.AddComponent<Links>();
        links.inside = hand;
        links.insideTransform = arm.Transform;
        links.sibling = handLinks;
        links.outside = outside;
        // Mixes a reference inside the tree with one outside, so repointing has to be decided per
        // element.
        links.list = new() { hand, outside };
        links.array = new[] { arm };
        links.number = 7;
        links.text = "seven";
        links.runtimeOnly = 99;
        links.Enabled = false;

        var copy = EngineObject.Instantiate(root);
        var c = copy.GetComponent<Links>()!;
        var copyArm = copy.Transform.Find("arm")!.GameObject;
        // Finds the hand although it is inactive; Transform.Find does not filter by activity.
        var copyHand = copy.Transform.Find("arm/hand")!.GameObject;

        Assert.Same(copyHand, c.inside);
        Assert.Same(copyArm.Transform, c.insideTransform);
        Assert.Same(copyArm.GetComponent<Links>(), c.sibling);
        Assert.Same(outside, c.outside);
        Assert.Equal(new[] { copyHand, outside }, c.list);
        // A shared list would let changes to the clone reach the source.
        Assert.NotSame(links.list, c.list);
        Assert.Same(copyArm, c.array[0]);
        Assert.Equal((7, "seven", 0), (c.number, c.text, c.runtimeOnly));
        Assert.False(c.Enabled);
        Assert.False(copyHand.ActiveSelf);
        Assert.Equal(("koncatina", 3), (copyHand.Tag, copyHand.Layer));
        Assert.Same(hand, links.inside);
        Assert.Equal(1, copyArm.GetComponent<Links>()!.awakeCount);
    }

    [Fact]
    public void Instantiate_at_a_position_places_the_clone_before_its_creation_calls()
    {
        var engine = new Engine();
        var template = new GameObject("t");
        var probe = template.AddComponent<PositionProbe>();
        // Awake reads the position, so a clone placed only afterwards would record the template's
        // position instead.
        var copy = EngineObject.Instantiate(template, new Vector3(3, 4, 0), Quaternion.Identity);
        Assert.Equal(new Vector3(3, 4, 0), copy.GetComponent<PositionProbe>()!.seenOnAwake);
    }

    private sealed class PositionProbe : Behaviour
    {
        public Vector3 seenOnAwake;
        public override void Awake() => seenOnAwake = Transform.Position;
    }

    [Fact]
    public void Templates_never_run_and_their_clones_do()
    {
        var engine = new Engine();
        Templates.Register("probe-template", () =>
        {
            var go = new GameObject("probe-template");
            go.AddComponent<Links>();
            return go;
        });
        var template = Templates.Get("probe-template")!;
        Assert.Equal(0, template.GetComponent<Links>()!.awakeCount);
        // The template is hidden from lookups, so the same name can later match only the spawned
        // clone.
        Assert.Null(GameObject.Find("probe-template"));
        var spawned = Templates.Spawn("probe-template")!;
        Assert.Equal(1, spawned.GetComponent<Links>()!.awakeCount);
        Assert.Same(spawned, GameObject.Find("probe-template"));
    }
}
