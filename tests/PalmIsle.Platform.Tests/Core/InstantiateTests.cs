/*
 * Checks how Instantiate copies objects, mostly from templates, which are objects that never wake
 * and cannot be found in the scene. BuildTemplate makes a small hierarchy whose Rig holds
 * references to its own parts and to an object outside it. The copy must point to its own parts,
 * share the outside object and get its own lists and arrays. Fields are filled before Awake runs,
 * which Rig records for the test.
 */
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Hosting;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Tests.Core;

public class InstantiateTests
{
    private sealed class Rig : MonoBehaviour
    {
        public Transform? head;
        public GameObject? outside;
        public List<Transform> parts = new();
        public Transform[] bones = Array.Empty<Transform>();
        public int[] numbers = Array.Empty<int>();
        public string label = "";
        public Action? callback;
        public bool awakeSawHead;

        /// <summary>
        /// True only if head was already set and already pointed into this object's own hierarchy
        /// when Awake ran. In the template it stays false, so a true value in a copy comes from the
        /// copy's own Awake.
        /// </summary>
        protected override void Awake() => awakeSawHead = head is not null && head.IsChildOf(transform);
    }

    private static GameObject BuildTemplate(GameObject outside)
    {
        GameObject root = GameObject.CreateTemplate("Hero");
        root.tag = "m_citizen";
        for (int i = 0; i < 3; i++)
        {
            GameObject part = GameObject.CreateTemplate("part" + i);
            // The parts sit at x = 0, 1 and 2 relative to the root, so their order and their
            // positions can both be checked on a copy.
            part.transform.SetParent(root.transform, false);
            part.transform.localPosition = new Vector3(i, 0f, 0f);
        }

        Rig rig = root.AddComponent<Rig>();
        rig.head = root.transform.GetChild(2);
        rig.outside = outside;
        rig.parts.Add(root.transform.GetChild(0));
        // Mixes an inner and an outer reference in one array, so remapping has to be decided for
        // each element.
        rig.bones = new[] { root.transform.GetChild(1), outside.transform };
        rig.numbers = new[] { 1, 2, 3 };
        rig.label = "hero";
        rig.callback = () => { };
        return root;
    }

    [Fact]
    public void CopiesKeepOrderRemapInnerReferencesAndShareOuterOnes()
    {
        using HeadlessHost host = TestHosts.Create();
        var outside = new GameObject("Lamp");
        GameObject template = BuildTemplate(outside);

        GameObject copy = EngineObject.Instantiate(template, new Vector3(10f, 0f, 0f), Quaternion.identity);
        Rig original = template.GetComponent<Rig>()!;
        Rig rig = copy.GetComponent<Rig>()!;

        Assert.Equal("Hero", copy.name);
        Assert.Equal("m_citizen", copy.tag);
        Assert.Equal(new[] { "part0", "part1", "part2" }, Enumerable.Range(0, 3).Select(i => copy.transform.GetChild(i).name));
        Assert.Same(copy.transform.GetChild(2), rig.head);
        Assert.Same(copy.transform.GetChild(0), rig.parts[0]);
        Assert.Same(copy.transform.GetChild(1), rig.bones[0]);
        Assert.Same(outside.transform, rig.bones[1]);
        Assert.Same(outside, rig.outside);
        // The containers are new objects, so changing a copy's list or array leaves the template
        // alone.
        Assert.NotSame(original.parts, rig.parts);
        Assert.NotSame(original.numbers, rig.numbers);
        Assert.Equal(original.numbers, rig.numbers);
        Assert.Equal("hero", rig.label);
        // Delegates are not copied, so an instance has to set its own callback.
        Assert.Null(rig.callback);
        Assert.True(rig.awakeSawHead, "Awake ran after every field was copied");
        // The copy's root is at x = 10 and part2 has local x = 2, which gives 12.
        Assert.Equal(new Vector3(12f, 0f, 0f), copy.transform.GetChild(2).position);
    }

    [Fact]
    public void TemplatesNeverRunAndAreNotFound()
    {
        using HeadlessHost host = TestHosts.Create();
        var journal = new List<string>();
        GameObject template = GameObject.CreateTemplate("Ghost");
        template.AddComponent<Recorder>().journal = journal;
        template.tag = "ghost";
        host.Step(3);

        Assert.Empty(journal);
        Assert.True(template.isTemplate);
        Assert.False(template.activeInHierarchy);
        Assert.Null(GameObject.Find("Ghost"));
        Assert.Empty(GameObject.FindGameObjectsWithTag("ghost"));

        EngineObject.Instantiate(template);
        // Only the copy is found, and it took the tag over from the template.
        Assert.Single(GameObject.FindGameObjectsWithTag("ghost"));
    }

    [Fact]
    public void InstantiatingUnderAParentKeepsTheTemplatesLocalPoseAndAnInactiveCopyStaysAsleep()
    {
        using HeadlessHost host = TestHosts.Create();
        var parent = new GameObject("Hand");
        parent.transform.position = new Vector3(0f, 5f, 0f);
        GameObject template = GameObject.CreateTemplate("Pizza");
        template.transform.localPosition = new Vector3(0f, 0.5f, 0f);
        var journal = new List<string>();
        template.AddComponent<Recorder>().journal = journal;

        GameObject held = EngineObject.Instantiate(template, parent.transform);
        Assert.Same(parent.transform, held.transform.parent);
        // The template's local height of 0.5 is kept under a parent at height 5, giving 5.5 in the
        // world.
        Assert.Equal(new Vector3(0f, 5.5f, 0f), held.transform.position);
        Assert.Contains(held.GetComponent<Recorder>()!.journal, j => j.EndsWith("Awake", StringComparison.Ordinal));
        // The copy received its own journal list, so its Awake entry does not appear in the
        // template's.
        Assert.Empty(journal);

        // The copy takes over the template's own active flag, so it starts inactive and Awake does
        // not run.
        template.SetActive(false);
        GameObject asleep = EngineObject.Instantiate(template);
        Assert.False(asleep.activeSelf);
        Assert.Empty(asleep.GetComponent<Recorder>()!.journal);
    }

    [Fact]
    public void InstantiatingAComponentReturnsTheCopysComponent()
    {
        using HeadlessHost host = TestHosts.Create();
        var live = new GameObject("Live");
        Recorder r = live.AddComponent<Recorder>();
        Recorder copy = EngineObject.Instantiate(r);
        Assert.NotSame(r, copy);
        // Copying a component copies the object it sits on, so the result belongs to a second
        // GameObject and the search below finds two recorders.
        Assert.NotSame(live, copy.gameObject);
        Assert.Equal(2, GameObject.FindObjectsOfType<Recorder>().Length);
    }
}
