namespace Tavrel.Verdalis.Autopilot;

/// The order in which a machine mows the lanes of a lawn, up one and down the next: lanes are
/// taken in pairs `skip` apart (0, skip, 1, skip + 1, ...), so every turn at a lane's end is a
/// wide one that a machine with a turning circle can make.
public static class MowingLanes
{
    public static List<int> Order(int laneCount, int skip)
    {
        skip = Math.Max(1, skip);
        var order = new List<int>(laneCount);
        for (int block = 0; block < laneCount; block += 2 * skip)
            for (int j = 0; j < skip; j++)
                foreach (int lane in new[] { block + j, block + skip + j })
                    if (lane < laneCount) order.Add(lane);
        return order;
    }
}
