namespace Tavrel.Verdalis.Autopilot;

/// The order in which a machine mows the lanes of a lawn, up one and down the next. A machine
/// whose turn is wider than one lane (`everyOther`) takes every other lane on the way across and
/// the ones between on the way back (0, 2, 4, ..., 5, 3, 1): each turn at a lane's end then spans
/// two lanes, but for the one where the way across turns back.
public static class MowingLanes
{
    public static List<int> Order(int laneCount, bool everyOther)
    {
        if (!everyOther) return Enumerable.Range(0, laneCount).ToList();
        var order = new List<int>(laneCount);
        for (int lane = 0; lane < laneCount; lane += 2) order.Add(lane);
        for (int lane = laneCount - 1 - laneCount % 2; lane > 0; lane -= 2) order.Add(lane);
        return order;
    }
}
