namespace WaveClimb.Engine.Scenes;

/// <summary>
/// The components one per-frame step visits, kept in the order they were added to the scene, so a
/// frame visits them exactly as it would visit every registered component and skip the idle ones.
/// The scene adds and removes members as they are switched on and off, also while a pass walks
/// the run: the pass's cursor moves with the members, so one switched on behind the cursor waits
/// for the next pass, one switched on ahead of it is still visited, and one switched off is never
/// visited again. Members added to the scene after the pass began wait for the next pass.
/// </summary>
internal sealed class ComponentRun
{
    private readonly List<Component> _members = [];
    private int _cursor = -1;
    private long _limit;

    public int Count => _members.Count;

    /// <summary>Makes room for this many members, so switching components on never grows the run mid-frame.</summary>
    public void EnsureCapacity(int members) => _members.EnsureCapacity(members);

    public void Add(Component component)
    {
        var index = IndexOf(component.Order);
        if (index >= 0)
        {
            return;
        }

        index = ~index;
        _members.Insert(index, component);
        if (_cursor >= 0 && index <= _cursor)
        {
            _cursor++;
        }
    }

    public void Remove(Component component)
    {
        var index = IndexOf(component.Order);
        if (index < 0)
        {
            return;
        }

        _members.RemoveAt(index);
        if (_cursor >= 0 && index <= _cursor)
        {
            _cursor--;
        }
    }

    /// <summary>Starts a pass over the members added to the scene before <paramref name="limit"/>.</summary>
    public void BeginPass(long limit)
    {
        _cursor = -1;
        _limit = limit;
    }

    /// <summary>The next member of the pass, or null (ending the pass) when none is left.</summary>
    public Component? Next()
    {
        var next = _cursor + 1;
        if (next < _members.Count && _members[next].Order < _limit)
        {
            _cursor = next;
            return _members[next];
        }

        _cursor = -1;
        return null;
    }

    private int IndexOf(long order)
    {
        var low = 0;
        var high = _members.Count - 1;
        while (low <= high)
        {
            var middle = (low + high) >>> 1;
            var found = _members[middle].Order;
            if (found == order)
            {
                return middle;
            }

            if (found < order)
            {
                low = middle + 1;
            }
            else
            {
                high = middle - 1;
            }
        }

        return ~low;
    }
}
