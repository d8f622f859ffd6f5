using WaveClimb.Engine.Scenes;

namespace WaveClimb.Game.Flow;

/// <summary>
/// Every object made while a scene runs comes from here. Users return an object by deactivating
/// it; a copy is free when it is not active in the hierarchy. Copies are made up front at scene
/// start and the pool grows on demand. <see cref="willGrow"/> stays a plain field: a test takes the
/// growth away to see an exhausted category yield nothing.
/// </summary>
public sealed class Pool : Component
{
    public SceneNode parent { get; private set; } = null!;
    private int pooledAmount = 2;

    /// <summary>
    /// Copies made up front for a category, where a run uses many more than <see cref="pooledAmount"/>
    /// (debris, followers, nails): made at scene start, they need not be made, and allocated, in the
    /// middle of a run. Categories not listed start with <see cref="pooledAmount"/>.
    /// </summary>
    public int[] startingAmounts { get; private set; } = [];
    public bool willGrow = true;
    public List<NodeTemplate> templates { get; private set; } = [];
    public List<List<SceneNode>> pooledObjects { get; private set; } = [];

    /// <summary>
    /// What the scene gives the pool: the node its copies live under, the templates in category
    /// order, and how many copies of each to make up front where a run needs more than two.
    /// </summary>
    public void Configure(SceneNode parent, List<NodeTemplate> templates, int[]? startingAmounts = null)
    {
        this.parent = parent;
        this.templates = templates;
        this.startingAmounts = startingAmounts ?? [];
    }

    public override void Awake() => Scene.Shared.Set(this);

    public override void Start() => Fill();

    public void Fill()
    {
        pooledObjects = [];
        for (var i = 0; i < templates.Count; i++)
        {
            var copies = new List<SceneNode>();
            pooledObjects.Add(copies);
            var amount = i < startingAmounts.Length ? Math.Max(pooledAmount, startingAmounts[i]) : pooledAmount;
            copies.EnsureCapacity(amount);
            for (var j = 0; j < amount; j++)
            {
                var copy = templates[i].Instantiate(Scene);
                copy.SetParent(parent);
                copy.SetActive(false);
                copies.Add(copy);
            }
        }
    }

    /// <summary>The copies of one category made so far, in use or free.</summary>
    public List<SceneNode> CopiesOf(PoolCategory category) => pooledObjects[Index(category)];

    /// <summary>The lowest free copy of <paramref name="category"/>, a new one when all are in use, or null when the pool may not grow.</summary>
    public SceneNode? GetPooledObject(PoolCategory category)
    {
        var k = Index(category);

        var copies = pooledObjects[k];
        for (var i = 0; i < copies.Count; i++)
        {
            if (!copies[i].ActiveInHierarchy)
            {
                return copies[i];
            }
        }

        if (!willGrow)
        {
            return null;
        }

        var grown = templates[k].Instantiate(Scene);
        grown.SetParent(parent);
        copies.Add(grown);
        return grown;
    }

    /// <summary>A category without a template is a mistake in the scene data, so it fails at the call that asks for it.</summary>
    private int Index(PoolCategory category)
    {
        var k = (int)category;
        if (k < 0 || k >= templates.Count || k >= pooledObjects.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(category), category, "The pool has no template for that category.");
        }

        return k;
    }
}
