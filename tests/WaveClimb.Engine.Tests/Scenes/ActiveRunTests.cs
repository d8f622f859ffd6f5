/*
 * Checks which components get a frame step, and in what order, when nodes and components are
 * switched, moved or removed, some of it in the middle of a pass. Most tests add components in a
 * known order, run a frame to settle them, clear the shared journal, make the change and compare
 * the journal with the exact steps expected. Small components at the end act from inside their own
 * Update, which is how a change lands between two others' steps.
 */
using WaveClimb.Engine.Scenes;

namespace WaveClimb.Engine.Tests.Scenes;

/// <summary>
/// The frame steps visit only switched-on components that have work, yet in exactly the order and
/// with exactly the switches of a frame that looked at every registered component.
/// </summary>
public class ActiveRunTests
{
    private readonly SceneFixture _fixture = new();

    [Theory]
    [InlineData("later", true)]
    [InlineData("earlier", false)]
    public void A_component_switched_on_during_the_update_pass_runs_in_it_only_when_it_comes_later(string which, bool runsThisFrame)
    {
        // The order of these three additions is the order of the update pass, so the switcher acts
        // after "earlier" and before "later".
        var earlier = Probe("earlier");
        var switcher = _fixture.Add<Switcher>("switcher");
        var later = Probe("later");
        var target = which == "later" ? later : earlier;
        _fixture.Frames();
        target.Node.SetActive(false);
        switcher.Target = target.Node;
        // Clearing comes after the switch-off, so the entries from settling and disabling don't
        // mix with the frame under test.
        _fixture.Journal.Clear();

        _fixture.Frames();

        // "later" is still ahead when it is switched on and runs at once. The turn of "earlier"
        // has passed, so its next Update comes a frame later.
        Assert.Equal(runsThisFrame, _fixture.Journal.Contains(which + ".Update"));
        _fixture.Journal.Clear();
        _fixture.Frames();
        Assert.Equal(["earlier.Update", "later.Update", "earlier.LateUpdate", "later.LateUpdate"], _fixture.Journal);
    }

    [Fact]
    public void A_component_switched_off_by_an_earlier_one_gets_no_step_and_comes_back_in_its_old_place()
    {
        var switcher = _fixture.Add<Switcher>("switcher");
        var first = Probe("first");
        Probe("second");
        _fixture.Frames();
        switcher.Target = first.Node;
        switcher.TurnOn = false;
        _fixture.Journal.Clear();

        _fixture.Frames();
        // "first" is switched off before its turn, so it gets neither Update nor LateUpdate in
        // this frame.
        Assert.Equal(["first.OnDisable", "second.Update", "second.LateUpdate"], _fixture.Journal);

        // The component is disabled while its node comes back, so it returns through its own
        // switch. It must still run ahead of "second", not join at the end.
        first.Enabled = false;
        first.Node.SetActive(true);
        first.Enabled = true;
        _fixture.Journal.Clear();
        // With its target kept, the switcher would switch "first" off again in the next frame.
        switcher.Target = null;
        _fixture.Frames();
        Assert.Equal(["first.Update", "second.Update", "first.LateUpdate", "second.LateUpdate"], _fixture.Journal);
    }

    [Fact]
    public void A_component_without_frame_steps_still_starts_once_and_a_disabled_one_waits_to_start()
    {
        var quiet = _fixture.Add<StartOnly>("quiet");
        var disabled = _fixture.Scene.CreateNode("disabled").AddComponent<StartOnly>();
        // Disabled before any frame has run, so its start is still owed when it is enabled later.
        disabled.Enabled = false;
        _fixture.Frames(3);

        Assert.Equal(1, quiet.Starts);
        Assert.Equal(0, disabled.Starts);

        disabled.Enabled = true;
        _fixture.Frames(2);
        Assert.Equal(1, disabled.Starts);
    }

    [Fact]
    public void A_component_gets_the_frame_steps_it_declares_and_not_a_method_that_only_shares_the_name()
    {
        var late = _fixture.Add<LateOnly>("late");
        late.Journal = _fixture.Journal;

        _fixture.Frames(2);

        // Had frames called Update by its name, "late.Update" would stand in this list too.
        Assert.Equal(["late.LateUpdate", "late.LateUpdate"], _fixture.Journal);
    }

    [Fact]
    public void Moving_a_node_under_an_inactive_parent_and_back_switches_its_subtree_off_and_on()
    {
        var hidden = _fixture.Scene.CreateNode("hidden");
        hidden.SetActive(false);
        var node = _fixture.Scene.CreateNode("node");
        var child = _fixture.Scene.CreateNode("child", node);
        var probe = child.AddComponent<JournalProbe>();
        probe.Journal = _fixture.Journal;
        _fixture.Frames();

        _fixture.Journal.Clear();
        node.SetParent(hidden);
        // The child's own switch is untouched; it is inactive through its grandparent as soon as
        // the node moves, before any frame runs.
        Assert.False(child.ActiveInHierarchy);
        _fixture.Frames();
        Assert.Equal(["child.OnDisable"], _fixture.Journal);

        _fixture.Journal.Clear();
        node.SetParent(null);
        Assert.True(child.ActiveInHierarchy);
        _fixture.Frames();
        Assert.Equal(["child.OnEnable", "child.Update", "child.LateUpdate"], _fixture.Journal);
    }

    [Fact]
    public void A_removed_component_drops_out_at_once_even_when_removed_by_an_earlier_one()
    {
        var remover = _fixture.Add<Remover>("remover");
        var victim = Probe("victim");
        _fixture.Frames();
        remover.Victim = victim;
        _fixture.Journal.Clear();

        _fixture.Frames(2);

        // The remover runs first, so the victim gets no Update even in the frame of its removal,
        // and the second frame shows that it stays out.
        Assert.Equal(["victim.OnDisable"], _fixture.Journal);
    }

    private JournalProbe Probe(string name)
    {
        var probe = _fixture.Add<JournalProbe>(name);
        probe.Journal = _fixture.Journal;
        return probe;
    }

    private sealed class Switcher : Component, IUpdate
    {
        public SceneNode? Target { get; set; }

        public bool TurnOn { get; set; } = true;

        /// <summary>
        /// Runs every frame, repeating the same switch; a null target makes it do nothing.
        /// </summary>
        public void Update() => Target?.SetActive(TurnOn);
    }

    /// <summary>Declares only the late step; its Update is an ordinary method that no frame calls.</summary>
    private sealed class LateOnly : Component, ILateUpdate
    {
        /// <summary>
        /// Starts as a private list, so a test must assign the fixture's journal to see the
        /// entries.
        /// </summary>
        public List<string> Journal { get; set; } = [];

        public void Update() => Journal.Add("late.Update");

        public void LateUpdate() => Journal.Add("late.LateUpdate");
    }

    private sealed class StartOnly : Component
    {
        public int Starts { get; private set; }

        public override void Start() => Starts++;
    }

    private sealed class Remover : Component, IUpdate
    {
        public Component? Victim { get; set; }

        public void Update()
        {
            if (Victim != null)
            {
                Victim.Node.RemoveComponent(Victim);
                // Forgetting the victim keeps the next frame from removing it a second time.
                Victim = null;
            }
        }
    }
}
