/*
 * Checks that EngineObject.Instantiate copies a whole template tree: field values carry over,
 * references within the tree move to the copy's own parts, and references leading out of it stay
 * shared. MakeTemplate builds a root and a child whose Wired behaviours hold one reference of each
 * kind, and the tests compare copies with that template. The button test builds its own template
 * to look at handler lists. Each test makes its HeadlessHost before any object, even where it runs
 * no frame.
 */
using System.Numerics;
using Plinkora.Engine.Core;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.UI;
using Xunit;

namespace Plinkora.Engine.Tests.Core;

public sealed class InstantiateTests
{
    /// <summary>
    /// Holds one field for each case the copying must tell apart: plain values, an object and a
    /// behaviour inside the tree, a transform outside it, and an array.
    /// </summary>
    private sealed class Wired : Behaviour
    {
        public int count;
        public string label = "";
        public GameObject? child;
        public Wired? partner;
        public Transform? outside;
        public int[]? shared;
        /// <summary>
        /// Keeps what child pointed at when Awake ran; the template's kid here would mean that
        /// Awake came before the re-pointing.
        /// </summary>
        public GameObject? childSeenInAwake;
        public int awakes;
        public int updates;

        public override void Awake()
        {
            awakes++;
            childSeenInAwake = child;
        }

        public override void Update() => updates++;
    }

    /// <summary>
    /// Root and kid name each other as partner, so references have to be resolved both down and up
    /// the tree. The outside transform belongs to an ordinary object that is no part of the
    /// template.
    /// </summary>
    private static (GameObject template, Wired root, Wired kid, Transform outside) MakeTemplate()
    {
        var outside = new GameObject("outside").transform;
        var template = GameObject.CreateTemplate("bubble");
        template.tag = "Bubble";
        template.transform.localScale = new Vector3(2f, 2f, 1f);
        var kidObject = GameObject.CreateTemplate("kid");
        kidObject.transform.SetParent(template.transform);
        // Set after parenting, so (3, 4) is the offset from the root whatever SetParent does to
        // the position.
        kidObject.transform.localPosition = new Vector3(3f, 4f, 0f);
        var kid = kidObject.AddComponent<Wired>();
        var root = template.AddComponent<Wired>();
        root.count = 5;
        root.label = "five";
        root.child = kidObject;
        root.partner = kid;
        root.outside = outside;
        root.shared = new[] { 1, 2 };
        kid.partner = root;
        return (template, root, kid, outside);
    }

    [Fact]
    public void A_copy_keeps_field_values_and_points_its_internal_references_at_its_own_parts()
    {
        var host = new HeadlessHost();
        var (template, root, kid, outside) = MakeTemplate();

        // Position and rotation come from this call, while the scale of 2 comes from the template.
        var copy = EngineObject.Instantiate(template, new Vector3(10f, 20f, 0f), 90f);
        var copyRoot = copy.GetComponent<Wired>()!;
        var copyKid = copy.transform.GetChild(0).gameObject;

        Assert.NotSame(root, copyRoot);
        Assert.Equal(5, copyRoot.count);
        Assert.Equal("five", copyRoot.label);
        Assert.Equal("Bubble", copy.tag);
        Assert.Same(copyKid, copyRoot.child);
        Assert.Same(copyKid.GetComponent<Wired>(), copyRoot.partner);
        Assert.Same(copyRoot, copyKid.GetComponent<Wired>()!.partner);
        Assert.NotSame(kid, copyRoot.partner);
        // References that lead out of the copied tree are shared, not copied.
        Assert.Same(outside, copyRoot.outside);
        // Both hold the same array, so an element written through the copy changes in the template
        // too.
        Assert.Same(root.shared, copyRoot.shared);
        // Awake ran once, after the re-pointing.
        Assert.Equal(1, copyRoot.awakes);
        Assert.Same(copyKid, copyRoot.childSeenInAwake);

        Assert.Equal(new Vector3(10f, 20f, 0f), copy.transform.position);
        Assert.Equal(90f, copy.transform.rotationZ);
        Assert.Equal(new Vector3(2f, 2f, 1f), copy.transform.localScale);
        // (3, 4) scaled by 2 and turned a quarter anticlockwise.
        var kidWorld = copyKid.transform.position;
        // Scaling (3, 4) by 2 gives (6, 8), the quarter turn makes that (-8, 6), and adding (10,
        // 20) gives (2, 26). Comparing to three decimals absorbs the rounding of the rotation.
        Assert.Equal(10f - 8f, kidWorld.X, 3);
        Assert.Equal(20f + 6f, kidWorld.Y, 3);

        host.RunFrames(2);
        Assert.Equal(2, copyRoot.updates);
    }

    [Fact]
    public void A_template_is_never_woken_updated_or_found()
    {
        var host = new HeadlessHost();
        var (template, root, kid, _) = MakeTemplate();
        host.RunFrames(2);
        Assert.Equal(0, root.awakes);
        Assert.Equal(0, kid.updates);
        // The search passes over templates, although two Wired behaviours exist at this point.
        Assert.Null(Finds.FindFirstObjectOfType<Wired>());
        Assert.DoesNotContain(template, host.Runtime.Objects);
        Assert.False(template.activeInHierarchy);

        EngineObject.Instantiate(template);
        // One copy brings two behaviours, root and kid; counting the template's own would give 4.
        Assert.Equal(2, Finds.CountObjectsOfType<Wired>());
    }

    [Fact]
    public void Copying_under_a_parent_keeps_the_templates_local_placement()
    {
        _ = new HeadlessHost();
        var (template, _, _, _) = MakeTemplate();
        // A placement other than zero is needed to tell local from world: under a holder at x =
        // 100 the copy stays at (1, 1) locally and lands at (101, 1) in the world.
        template.transform.localPosition = new Vector3(1f, 1f, 0f);
        var holder = new GameObject("holder");
        holder.transform.position = new Vector3(100f, 0f, 0f);

        var copy = EngineObject.Instantiate(template, holder.transform);
        Assert.Same(holder.transform, copy.transform.parent);
        Assert.Equal(new Vector3(1f, 1f, 0f), copy.transform.localPosition);
        Assert.Equal(new Vector3(101f, 1f, 0f), copy.transform.position);
    }

    [Fact]
    public void Copying_by_component_answers_the_copys_component_and_an_inactive_part_stays_inactive()
    {
        _ = new HeadlessHost();
        var (template, root, _, _) = MakeTemplate();
        template.transform.GetChild(0).gameObject.SetActive(false);

        // Naming the component copies its whole object, child included, and returns the matching
        // component of the copy.
        var copy = EngineObject.Instantiate(root, Vector3.Zero, 0f);
        Assert.NotSame(root, copy);
        Assert.Same(copy.gameObject.GetComponent<Wired>(), copy);
        Assert.False(copy.child!.activeSelf);
        // The copy's root is active although its template never counts as active in the hierarchy.
        Assert.True(copy.gameObject.activeInHierarchy);
    }

    [Fact]
    public void Copied_buttons_get_their_own_handler_lists()
    {
        _ = new HeadlessHost();
        var template = GameObject.CreateTemplate("button");
        var button = template.AddComponent<UIButton>();
        var clicks = new List<string>();
        // Added to the template before copying, so both copies start with this handler.
        button.onClick.AddListener(() => clicks.Add("shared"));

        var a = EngineObject.Instantiate(template).GetComponent<UIButton>()!;
        var b = EngineObject.Instantiate(template).GetComponent<UIButton>()!;
        a.onClick.AddListener(() => clicks.Add("a only"));
        // This click yields "shared" alone, and the next one "shared" and "a only". With a common
        // list this click would run "a only" as well and leave four entries.
        b.Click();
        a.Click();
        Assert.Equal(new[] { "shared", "shared", "a only" }, clicks);
        // The listener added to one copy has not reached the template either.
        Assert.Equal(1, button.onClick.Count);
    }
}
