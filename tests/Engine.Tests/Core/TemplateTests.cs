/*
 * Checks that instantiating a template yields an independent copy of a whole object tree.
 * BuildTemplate makes a two-object tree whose fields refer to its own parts, to an outside object
 * and to plain data, and the tests clone it and inspect where the copied fields point. Holder
 * counts its Awake calls, which shows when a clone wakes and that the template itself does not.
 * Further tests cover clones that start inactive and the removal of a single component.
 */
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Hosting;
using RageReaper.Engine.Mathematics;

namespace RageReaper.Engine.Tests.Core;

public class TemplateTests
{
    [Serializable]
    public sealed class Settings
    {
        public float speed = 1;
    }

    /// <summary>
    /// Its fields cover the cases a copy must tell apart: references within the tree, a reference
    /// out of it, a list of references, an owned data object and a field excluded from
    /// serialization.
    /// </summary>
    private sealed class Holder : Behaviour
    {
        public Transform? target;
        public Holder? partner;
        public GameObject? outside;
        public List<Transform> parts = new();
        public Settings settings = new();
        [NonSerialized] public int runtimeCounter = 7;
        public int awakeCount;

        protected internal override void Awake() => awakeCount++;
    }

    private sealed class Values : Behaviour
    {
        public Vector3[] points = Array.Empty<Vector3>();
        /// <summary>
        /// Set to the same array as points, to check that sharing between two fields survives the
        /// copy.
        /// </summary>
        public Vector3[]? samePoints;
        public List<int> counts = new();
        public List<string> names = new();
    }

    private static GameObject BuildTemplate(GameObject outside)
    {
        return Templates.Build(() =>
        {
            var root = new GameObject("Enemy");
            var hand = new GameObject("Hand");
            hand.transform.SetParent(root.transform, false);
            hand.transform.localPosition = new Vector3(1, 2, 0);
            var holder = root.AddComponent<Holder>();
            var partner = hand.AddComponent<Holder>();
            holder.target = hand.transform;
            holder.partner = partner;
            holder.outside = outside;
            holder.parts.Add(hand.transform);
            holder.settings.speed = 3;
            // Differs from the initializer's 7, so a clone that copied this non-serialized field
            // would show 99.
            holder.runtimeCounter = 99;
            return root;
        });
    }

    [Fact]
    public void A_clone_is_a_whole_tree_whose_internal_references_point_into_the_clone()
    {
        var host = new HeadlessHost();
        host.NewScene();
        var outside = new GameObject("Outside");
        var template = BuildTemplate(outside);
        // Building inside Templates.Build does not wake the components, although the root is
        // active.
        Assert.Equal(0, template.GetComponent<Holder>()!.awakeCount);

        var clone = EngineObject.Instantiate(template, new Vector3(10, 0, 0), Rotations.Euler(0, 180, 0));
        var holder = clone.GetComponent<Holder>()!;

        Assert.Equal("Enemy(Clone)", clone.name);
        // The "(Clone)" suffix goes on the root alone; children keep their names.
        Assert.Equal("Hand", clone.transform.GetChild(0).name);
        Assert.Same(clone.transform.GetChild(0), holder.target);
        Assert.Same(clone.transform.GetChild(0).GetComponent<Holder>(), holder.partner);
        // Objects outside the template are not cloned, so the copy refers to the very same one.
        Assert.Same(outside, holder.outside);
        Assert.Same(clone.transform.GetChild(0), Assert.Single(holder.parts));
        // The settings object is duplicated with its values, so changing a clone's speed leaves
        // the template's alone.
        Assert.NotSame(template.GetComponent<Holder>()!.settings, holder.settings);
        Assert.Equal(3, holder.settings.speed);
        Assert.Equal(7, holder.runtimeCounter);
        // The clone wakes once during Instantiate, and the template's count stays at 0.
        Assert.Equal(1, holder.awakeCount);
        Assert.Equal(0, template.GetComponent<Holder>()!.awakeCount);

        // Facing left mirrors the child's offset.
        Vector3 hand = clone.transform.GetChild(0).position;
        // The half turn about Y flips the local X offset of 1, giving 10 - 1 = 9, while Y keeps
        // its 2.
        Assert.Equal(9f, hand.X, 3);
        Assert.Equal(2f, hand.Y, 3);
    }

    [Fact]
    public void Clones_made_one_after_another_each_point_into_themselves_and_own_their_values()
    {
        var host = new HeadlessHost();
        host.NewScene();
        var template = BuildTemplate(new GameObject("Outside"));
        var values = template.AddComponent<Values>();
        values.points = new[] { new Vector3(1, 2, 3), new Vector3(4, 5, 6) };
        values.samePoints = values.points;
        values.counts.AddRange(new[] { 1, 2 });
        values.names.Add("a");

        // Two clones are made in a row before either is checked, so a mapping carried over from
        // the first would show as the second pointing into it.
        var first = EngineObject.Instantiate(template);
        var second = EngineObject.Instantiate(template);

        foreach (var clone in new[] { first, second })
        {
            var holder = clone.GetComponent<Holder>()!;
            Assert.Same(clone.transform.GetChild(0), holder.target);
            Assert.Same(clone.transform.GetChild(0), Assert.Single(holder.parts));
            var copied = clone.GetComponent<Values>()!;
            Assert.Equal(values.points, copied.points);
            Assert.NotSame(values.points, copied.points);
            // The array is copied once per clone, and both fields refer to that one copy, as they
            // do in the template.
            Assert.Same(copied.points, copied.samePoints);
            Assert.Equal(new[] { 1, 2 }, copied.counts);
            Assert.NotSame(values.counts, copied.counts);
            Assert.Equal(new[] { "a" }, copied.names);
        }
        Assert.NotSame(first.GetComponent<Values>()!.points, second.GetComponent<Values>()!.points);
        // Changing the first clone's list proves that the second has its own, beyond merely
        // holding equal values.
        first.GetComponent<Values>()!.counts.Add(3);
        Assert.Equal(new[] { 1, 2 }, second.GetComponent<Values>()!.counts);
    }

    [Fact]
    public void Instantiating_under_an_inactive_parent_defers_awake_until_activation()
    {
        var host = new HeadlessHost();
        host.NewScene();
        var template = BuildTemplate(new GameObject("Outside"));
        var parent = new GameObject("Parent");
        parent.SetActive(false);

        var clone = EngineObject.Instantiate(template, parent.transform);
        // The clone is itself active, but its inactive parent holds back Awake until the parent is
        // switched on.
        Assert.Equal(0, clone.GetComponent<Holder>()!.awakeCount);
        parent.SetActive(true);
        Assert.Equal(1, clone.GetComponent<Holder>()!.awakeCount);
        // The parent sits at the origin unturned and unscaled, so the hand's world position equals
        // its local offset.
        Assert.Equal(new Vector3(1, 2, 0), clone.transform.GetChild(0).position);
    }

    [Fact]
    public void A_switched_off_clone_wakes_its_whole_depth_when_switched_on()
    {
        var host = new HeadlessHost();
        host.NewScene();
        // Root switched off, a child and a grandchild left on: all three wake with the root.
        var template = Templates.Build(() =>
        {
            var root = new GameObject("Spell");
            // The root's own inactive state is copied into the clone, even though the clone is
            // placed under an active parent.
            root.SetActive(false);
            var piece = new GameObject("Piece");
            piece.transform.SetParent(root.transform, false);
            var look = new GameObject("Look");
            look.transform.SetParent(piece.transform, false);
            look.AddComponent<Holder>();
            return root;
        });
        var clone = EngineObject.Instantiate(template, new GameObject("Player").transform);
        var deep = clone.transform.GetChild(0).GetChild(0);
        Assert.False(deep.gameObject.activeInHierarchy);
        Assert.Equal(0, deep.GetComponent<Holder>()!.awakeCount);

        // Switching on the root alone must reach two levels down, since Piece and Look were left
        // on themselves.
        clone.SetActive(true);
        Assert.True(deep.gameObject.activeInHierarchy);
        Assert.Equal(1, deep.GetComponent<Holder>()!.awakeCount);
        Assert.True(deep.GetComponent<Holder>()!.isActiveAndEnabled);
    }

    [Fact]
    public void Destroying_one_component_ends_its_routines_and_leaves_the_object()
    {
        var host = new HeadlessHost();
        host.NewScene();
        var go = new GameObject("A");
        var holder = go.AddComponent<Holder>();
        var routine = holder.StartCoroutine(Forever());
        // Takes the component and not its GameObject, and takes effect once the step below has
        // run.
        EngineObject.Destroy(holder);
        host.Step();
        Assert.False(routine.isRunning);
        Assert.Null(go.GetComponent<Holder>());
        Assert.True(go.IsAlive());

        // Yields once per frame without end, so the routine can stop only because its owner was
        // destroyed.
        static System.Collections.IEnumerator Forever()
        {
            while (true) yield return null;
        }
    }
}
