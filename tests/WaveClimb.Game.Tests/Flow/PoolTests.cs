/*
 * Sets out the rules for borrowing nodes from the pool. The constructor builds a small pool of two
 * plain templates, and its first scene step fills it with two copies of each. A borrower gets a
 * copy that is not active in the scene and must activate it to claim it; deactivating it gives it
 * back. When none is free the category grows by a copy, or the answer is null if growth is turned
 * off. The last test leaves that pool aside and checks the game's real template list.
 */
using WaveClimb.Engine.Randomness;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.Storage;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Scenes;

namespace WaveClimb.Game.Tests.Flow;

public class PoolTests
{
    private readonly Scene _scene = new(new MemoryKeyValueStore(), RandomStreams.FromSeed(3));
    // This pool holds two plain templates, so only the first two categories exist in it.
    private const PoolCategory First = (PoolCategory)0;
    private const PoolCategory Second = (PoolCategory)1;

    private readonly Pool _pool;

    public PoolTests()
    {
        var parent = _scene.CreateNode("Pooled");
        _pool = _scene.CreateNode("Pool").AddComponent<Pool>();
        // Parent and templates have to be in place before the step below, since that is when the
        // copies are made from them.
        _pool.Configure(parent, [new NodeTemplate("first", _ => { }), new NodeTemplate("second", _ => { })]);
        _scene.Step(1f / 60f);
    }

    [Fact]
    public void Scene_start_makes_two_inactive_copies_of_every_template_under_the_parent()
    {
        Assert.Same(_pool, _scene.Shared.Get<Pool>());
        Assert.Equal([2, 2], _pool.pooledObjects.Select(copies => copies.Count));
        Assert.All(_pool.pooledObjects.SelectMany(copies => copies), copy =>
        {
            Assert.False(copy.ActiveSelf);
            Assert.Same(_pool.parent, copy.Parent);
        });
    }

    [Fact]
    public void A_third_request_while_the_first_two_are_in_use_grows_the_category()
    {
        var taken = new List<SceneNode>();
        for (var i = 0; i < 3; i++)
        {
            var copy = _pool.GetPooledObject(Second)!;
            // Activating is what marks the copy as taken. Without it the next request would return
            // the same node and the category would not grow.
            copy.SetActive(true);
            taken.Add(copy);
        }

        Assert.Equal(3, _pool.CopiesOf(Second).Count);
        // Growth adds at the end, so copies already handed out keep their places.
        Assert.Same(taken[2], _pool.CopiesOf(Second)[2]);
        Assert.Equal(3, taken.Distinct().Count());
        Assert.Equal(2, _pool.CopiesOf(First).Count);
    }

    [Fact]
    public void The_lowest_free_copy_is_handed_out_and_an_inactive_ancestor_frees_a_copy()
    {
        var first = _pool.GetPooledObject(First)!;
        first.SetActive(true);
        var second = _pool.GetPooledObject(First)!;
        second.SetActive(true);

        first.SetActive(false);
        Assert.Same(first, _pool.GetPooledObject(First));

        first.SetActive(true);
        // The copy's own flag stays on while its parent is off. The pool goes by whether a node is
        // active in the whole hierarchy, so it counts the copy as free.
        _pool.parent.SetActive(false);
        Assert.True(first.ActiveSelf);
        Assert.Same(first, _pool.GetPooledObject(First));
    }

    [Fact]
    public void A_pool_that_may_not_grow_yields_nothing_when_a_category_runs_dry_and_a_bad_index_is_refused()
    {
        _pool.willGrow = false;
        _pool.GetPooledObject(First)!.SetActive(true);
        _pool.GetPooledObject(First)!.SetActive(true);

        Assert.Null(_pool.GetPooledObject(First));
        // This category exists in the enum but lies beyond the two templates configured here, so
        // it is refused as out of range instead of giving null.
        Assert.Throws<ArgumentOutOfRangeException>(() => _pool.GetPooledObject(PoolCategory.GameOverDebris));
        Assert.Throws<ArgumentOutOfRangeException>(() => _pool.GetPooledObject((PoolCategory)(-1)));
    }

    [Theory]
    [InlineData(PoolCategory.Line, "Line")]
    [InlineData(PoolCategory.SpikeSegment, "Spike Segment")]
    [InlineData(PoolCategory.GameOverDebris, "Debris")]
    [InlineData(PoolCategory.JumpPickup, "Pickup jump")]
    [InlineData(PoolCategory.SlowPickup, "Pickup slow")]
    [InlineData(PoolCategory.LifePickup, "Pickup life")]
    [InlineData(PoolCategory.HolePickup, "Pickup hole")]
    [InlineData(PoolCategory.SpikeDebris, "Spike Debris")]
    [InlineData(PoolCategory.SpikeDebrisHolder, "Spike Debris Holder")]
    [InlineData(PoolCategory.Follower, "Follower")]
    [InlineData(PoolCategory.Gate, "Gate")]
    [InlineData(PoolCategory.FinaleBall, "Finale Ball")]
    [InlineData(PoolCategory.Nail, "Nail")]
    [InlineData(PoolCategory.CountPop, "Count Pop")]
    public void Every_category_finds_its_own_template_in_the_scene_data(PoolCategory category, string template)
    {
        var templates = PoolTemplates.All(new SceneArt());

        // A category's number is its index in the template list, so both must keep the same order
        // and length. Putting a category in the middle of the enum without its template at the
        // same place would shift every later one.
        Assert.Equal(Enum.GetValues<PoolCategory>().Length, templates.Count);
        Assert.Equal(template, templates[(int)category].Name);
    }
}
