using Tavrel.Verdalis.Tests.Fixtures;

namespace Tavrel.Verdalis.Tests.List;

public class ListGeometryTests
{
    [Theory]
    [InlineData(5, 200f, -600f, 600f, new[] { 400f, 200f, 0f, -200f, -400f })]
    [InlineData(4, 200f, -500f, 500f, new[] { 300f, 100f, -100f, -300f })]
    [InlineData(3, 200f, -400f, 400f, new[] { 200f, 0f, -200f })]
    public void BoxesStandOneUnitApartFromTheUpperEndDown(int boxes, float unit, float lower, float upper, float[] majors)
    {
        using var wheel = new WheelScene(boxes);

        Assert.Equal((unit, lower, upper), (wheel.List.unitPos, wheel.List.lowerBoundPos, wheel.List.upperBoundPos));
        Assert.Equal(majors, wheel.Majors);
    }

    [Theory]
    [InlineData(ListType.Circular, 0, new[] { 5, 6, 0, 1, 2 }, new[] { true, true, true, true, true })]
    [InlineData(ListType.Circular, 3, new[] { 1, 2, 3, 4, 5 }, new[] { true, true, true, true, true })]
    [InlineData(ListType.Linear, 0, new[] { 5, 6, 0, 1, 2 }, new[] { false, false, true, true, true })]
    [InlineData(ListType.Linear, 6, new[] { 4, 5, 6, 0, 1 }, new[] { true, true, true, false, false })]
    public void ContentsStartAroundTheCentredOne(ListType type, int centred, int[] ids, bool[] shown)
    {
        using var wheel = new WheelScene(contents: 7, type: type, centeredContentID: centred);

        Assert.Equal(ids, wheel.ContentIds);
        Assert.Equal(ids.Select(i => i.ToString()).ToArray(), wheel.Texts);
        Assert.Equal(shown, wheel.Wheel.Boxes.Select(b => b.SceneObject.ActiveSelf).ToArray());
    }

    public static TheoryData<float[], float[], int[]> Moves => new()
    {
        // Inside the change-side bounds of ±500 nothing wraps.
        { [-90f], [310f, 110f, -90f, -290f, -490f], [5, 6, 0, 1, 2] },
        // −490 − 20 passes −500: the box re-enters at −510 + 600 + 400 = 490 with the content
        // before the one of the box now below it (box 0, content 5).
        { [-90f, -20f], [290f, 90f, -110f, -310f, 490f], [5, 6, 0, 1, 4] },
        // 620 passes 500: box 0 re-enters at 620 − 600 − 600 + 200 = −380 with the content after
        // the one of the box now above it (box 4, content 2).
        { [220f], [-380f, 420f, 220f, 20f, -180f], [3, 6, 0, 1, 2] },
        // Five units and half one more down: every box has wrapped once and shows the content five
        // before its own; −500 stands on the change-side bound itself and has not wrapped yet.
        { [-200f, -200f, -200f, -200f, -200f, -100f], [300f, 100f, -100f, -300f, -500f], [0, 1, 2, 3, 4] },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void BoxesPassingABoundReEnterAtTheOtherEndWithTheNextContent(float[] deltas, float[] majors, int[] ids)
    {
        using var wheel = new WheelScene(contents: 7);

        foreach (float delta in deltas)
            foreach (var box in wheel.Wheel.Boxes) box.UpdateByDelta(delta);

        Assert.Equal(majors, wheel.Majors);
        Assert.Equal(ids, wheel.ContentIds);
    }

    [Fact]
    public void AHiddenBoxOfALinearListComesBackAsItsContentScrollsIn()
    {
        using var wheel = new WheelScene(contents: 7, type: ListType.Linear);

        foreach (var box in wheel.Wheel.Boxes) box.UpdateByDelta(-220f);

        // Box 4 wrapped to the upper end with content 4, the one before box 0's, but box 0 is
        // still hidden beyond the first content, so box 4 hides with it.
        Assert.Equal([false, false, true, true, false], wheel.Wheel.Boxes.Select(b => b.SceneObject.ActiveSelf).ToArray());
        Assert.Equal([5, 6, 0, 1, 4], wheel.ContentIds);
    }

    [Theory]
    [InlineData(0f, 1)]     // boxes 1 and 2 equally near: the first in array order
    [InlineData(99f, 2)]
    [InlineData(-99f, 1)]
    [InlineData(150f, 2)]   // box 0 has wrapped to the lower end
    public void TheCentredBoxIsTheNearestToTheMiddle(float shift, int box)
    {
        using var wheel = new WheelScene(boxes: 4);

        foreach (var b in wheel.Wheel.Boxes) b.UpdateByDelta(shift);

        Assert.Same(wheel.Wheel.Boxes[box], wheel.List.GetCenteredBox());
    }
}
