using WaveClimb.Game.Flow;

namespace WaveClimb.Game.Track;

/// <summary>Placing a pickup on a finished line.</summary>
public sealed partial class SinWaveMover
{

    /// <summary>A pickup sits at least this many points from either end of the line.</summary>
    public const int PickupEndMargin = 10;

    /// <summary>
    /// Places one pickup on a point of the line away from its ends: the hole pickup when
    /// <paramref name="isHole"/> is set, otherwise one of the other three. A line too short to
    /// have a point 10 points from both ends gets none and may be given one later.
    /// </summary>
    public void Collectable(bool isHole)
    {
        if (collectablePlaced)
        {
            return;
        }

        var trail = Trail;
        if (trail.PositionCount < 2 * PickupEndMargin + 1)
        {
            return;
        }

        collectablePlaced = true;
        var random = ILevelPlan.For(Scene, index, LayoutPart.PickupPlace);
        var category = isHole
            ? PoolCategory.HolePickup
            : (PoolCategory)random.Range((int)PoolCategory.JumpPickup, (int)PoolCategory.LifePickup + 1);
        collectableObj = pool.GetPooledObject(category);
        if (collectableObj == null)
        {
            return;
        }

        collectableObj.Position = trail.GetPosition(random.Range(PickupEndMargin, trail.PositionCount - PickupEndMargin));
        collectableObj.SetParent(Node);
        collectableObj.SetActive(true);
        collectableObj.GetComponent<PowerupController>()?.DisableOthers();
    }
}
