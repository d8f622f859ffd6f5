/*
 * Checks that scene systems run at the stage they declare, that a stage holds one system, and that
 * viewport changes are passed on to a system. GetSystem creates a system the first time its type
 * is asked for and returns the same one later. The nested probes differ only in type and stage,
 * and share the journal writing of StageProbe.
 */
using WaveClimb.Engine.Scenes;

namespace WaveClimb.Engine.Tests.Scenes;

/// <summary>The scene runs the systems built on it (canvas, contacts, renderers) at fixed points of its frame.</summary>
public class SceneSystemTests
{
    private readonly SceneFixture _fixture = new();

    [Fact]
    public void Each_system_runs_at_its_stage_around_the_components_steps()
    {
        var probe = _fixture.Add<JournalProbe>("probe");
        probe.Journal = _fixture.Journal;
        // Gets the probe's one-time Start out of the way, so the measured frame holds repeating
        // steps only.
        _fixture.Frames();
        _fixture.Journal.Clear();
        // The systems are created in the reverse of the order they should run in, so the expected
        // list can come only from their stages.
        foreach (var system in new StageProbe[] { _fixture.Scene.GetSystem<LateProbe>(), _fixture.Scene.GetSystem<ContactsProbe>(), _fixture.Scene.GetSystem<PointerProbe>() })
        {
            system.Journal = _fixture.Journal;
        }

        _fixture.Frames();

        Assert.Equal(["Pointer", "Contacts", "probe.Update", "probe.LateUpdate", "AfterLateUpdate"], _fixture.Journal);
    }

    [Fact]
    public void A_system_is_made_once_and_a_second_system_for_the_same_stage_is_refused()
    {
        Assert.Same(_fixture.Scene.GetSystem<PointerProbe>(), _fixture.Scene.GetSystem<PointerProbe>());

        // PointerProbe already holds the Pointer stage from the line above, and the message must
        // name that holder.
        var refused = Assert.Throws<InvalidOperationException>(() => _fixture.Scene.GetSystem<OtherPointerProbe>());
        Assert.Contains("PointerProbe at the Pointer stage", refused.Message);
    }

    [Fact]
    public void A_new_viewport_reaches_every_system()
    {
        var system = _fixture.Scene.GetSystem<PointerProbe>();
        system.Journal = _fixture.Journal;

        // A width of 0 arrives as 1, so the system is never handed an empty width here.
        _fixture.Scene.SetViewport(0, 960);

        Assert.Equal(["viewport 1 x 960"], _fixture.Journal);
    }

    private abstract class StageProbe(FrameStage stage) : ISceneSystem
    {
        public List<string> Journal { get; set; } = [];

        public FrameStage Stage => stage;

        public void RunStage(Scene scene) => Journal.Add(stage.ToString());

        public void ViewportChanged(int width, int height) => Journal.Add($"viewport {width} x {height}");
    }

    private sealed class PointerProbe() : StageProbe(FrameStage.Pointer);

    private sealed class OtherPointerProbe() : StageProbe(FrameStage.Pointer);

    private sealed class ContactsProbe() : StageProbe(FrameStage.Contacts);

    private sealed class LateProbe() : StageProbe(FrameStage.AfterLateUpdate);
}
