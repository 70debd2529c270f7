/*
 * Checks transform placement, hierarchy lookups and component searches on small trees of objects.
 * World positions combine the parent's scale, rotation and position, and the expected values are
 * worked out by hand from those. Assertions read the results straight after each change, with no
 * frame stepped in between. Searches are run with objects both active and inactive, as that
 * decides what they find.
 */
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Hosting;

namespace RageReaper.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// xUnit constructs the class anew for each test, so every test gets a fresh scene and name
    /// searches do not meet objects from another test.
    /// </summary>
    public TransformTests() => new HeadlessHost().NewScene();

    [Fact]
    public void Reparenting_keeps_or_resets_the_world_placement()
    {
        var parent = new GameObject("Parent");
        parent.transform.position = new Vector3(5, 1, 0);
        parent.transform.localScale = new Vector3(2, 2, 1);
        parent.transform.localEulerAngles = new Vector3(0, 0, 90);

        var keep = new GameObject("Keep");
        keep.transform.position = new Vector3(1, 1, 0);
        keep.transform.SetParent(parent.transform, worldPositionStays: true);
        AssertNear(new Vector3(1, 1, 0), keep.transform.position);
        // Keeping the world size under a parent scaled by 2 needs a local scale of 1 / 2.
        Assert.Equal(0.5f, keep.transform.localScale.X, 4);

        var reset = new GameObject("Reset");
        reset.transform.localPosition = new Vector3(1, 0, 0);
        reset.transform.SetParent(parent.transform, worldPositionStays: false);
        // The local (1, 0, 0) is doubled to (2, 0, 0), turned 90 degrees to (0, 2, 0), then moved
        // by (5, 1, 0) to (5, 3, 0).
        AssertNear(new Vector3(5, 3, 0), reset.transform.position);
    }

    [Fact]
    public void Children_are_found_by_index_name_and_path()
    {
        var root = new GameObject("Player");
        var bones = new GameObject("Bones");
        var hip = new GameObject("Hip");
        bones.transform.SetParent(root.transform);
        hip.transform.SetParent(bones.transform);

        // Transform.Find takes a path relative to the root and gives null when a part is missing.
        // GameObject.Find accepts a bare name at any depth or a path that starts at the root
        // object.
        Assert.Same(hip.transform, root.transform.Find("Bones/Hip"));
        Assert.Same(bones.transform, root.transform.GetChild(0));
        Assert.Null(root.transform.Find("Bones/Knee"));
        Assert.Same(hip, GameObject.Find("Hip"));
        Assert.Same(hip, GameObject.Find("Player/Bones/Hip"));
    }

    [Fact]
    public void Component_lookup_respects_inactive_children_unless_asked()
    {
        var root = new GameObject("Root");
        var child = new GameObject("Child");
        child.transform.SetParent(root.transform);
        child.tag = "weapon";
        child.layer = 12;
        var probe = child.AddComponent<Probe>();
        child.SetActive(false);

        Assert.Null(root.GetComponentInChildren<Probe>());
        Assert.Same(probe, root.GetComponentInChildren<Probe>(includeInactive: true));
        // Tag lookup has no option for inactive objects here, so the child is found only once it
        // is switched on.
        Assert.Null(GameObject.FindWithTag("weapon"));
        child.SetActive(true);
        Assert.Same(child, GameObject.FindWithTag("weapon"));
        Assert.Same(probe, EngineObject.FindObjectOfType<Probe>());
        // Layers stop at 31, and 32 is rejected by the setter.
        Assert.Throws<ArgumentOutOfRangeException>(() => child.layer = 32);
    }

    [Fact]
    public void Facing_left_by_y_rotation_mirrors_children()
    {
        var body = new GameObject("Body");
        var hand = new GameObject("Hand");
        hand.transform.SetParent(body.transform, false);
        hand.transform.localPosition = new Vector3(1, 0, 0);
        body.transform.localEulerAngles = new Vector3(0, 180, 0);
        AssertNear(new Vector3(-1, 0, 0), hand.transform.position);
        // Compared exactly, without a tolerance: the angles must read back as they were set, not
        // as an equivalent rotation.
        Assert.Equal(new Vector3(0, 180, 0), body.transform.localEulerAngles);
    }

    private sealed class Probe : Behaviour
    {
    }

    /// <summary>
    /// Allows a distance below 1e-4, because rotating and scaling floats leaves small rounding
    /// errors that exact equality would reject.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
