using Tavrel.Engine.Curves;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;
using Tavrel.Verdalis.Content.Looks;

namespace Tavrel.Verdalis.Scenes.Garage;

/// A selection wheel: a masked strip that catches drags, its boxes (a card with a label and a
/// button each) and the list that moves them. The boxes stand largest and a little raised in
/// the middle and shrink towards the ends, where the mask cuts them off.
public sealed record SelectionWheel(ListPositionCtrl List, RectTransform Container, ListBox[] Boxes)
{
    public const int BoxCount = 5;

    public static SelectionWheel Build(Component parent, string name, BaseListBank bank, Canvas canvas,
        Anchor anchor = Anchor.Bottom, (float X, float Y) at = default, (float W, float H) size = default,
        Direction direction = Direction.Horizontal, int boxCount = BoxCount, (float W, float H)? boxSize = null)
    {
        var strip = UiKit.Panel(parent, name, anchor, Look.WheelStrip, at, size);
        strip.SceneObject.AddComponent<RectMask>();
        var list = strip.SceneObject.AddComponent<ListPositionCtrl>();
        list.listType = ListType.Circular;
        list.controlMode = ControlMode.Drag;
        list.alignMiddle = true;
        list.direction = direction;
        list.listBank = bank;
        list._parentCanvas = canvas;
        list.CircularScrollContainer = strip.RectTransform!;
        list.boxScaleCurve = new AnimationCurve(new Keyframe(0f, 0.6f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0.6f));
        list.boxPositionCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 0.03f), new Keyframe(1f, 0f));

        var (width, height) = boxSize ?? (direction == Direction.Horizontal ? (300f, size.H - 40f) : (size.W - 40f, 160f));
        var boxes = new ListBox[boxCount];
        for (int i = 0; i < boxCount; i++)
        {
            var button = UiKit.Button(strip, "Box" + i, "", Look.WheelBox, Anchor.Middle, size: (width, height));
            var box = button.Face.SceneObject.AddComponent<ListBox>();
            box.content = button.Label;
            button.Button.Clicked += box.RaiseClick;
            boxes[i] = box;
        }
        list.listBoxes = boxes;
        return new SelectionWheel(list, strip.RectTransform!, boxes);
    }
}
