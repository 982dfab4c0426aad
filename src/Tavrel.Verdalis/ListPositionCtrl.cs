using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Curves;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;
using Tavrel.Engine.UI.Events;
using Tavrel.Verdalis.Manager;
using Tavrel.Verdalis.View;

namespace Tavrel.Verdalis;

/// The garage's selection wheel: a fixed set of boxes along one axis of its container, moved by
/// drags (with a fling and a snap to the centre), by the mouse wheel or from code, the contents
/// travelling through the boxes so that a circular list never ends. The selection screens hear
/// when a drag begins and when the list starts snapping; a click on a box raises `onBoxClick`.
public class ListPositionCtrl : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private const int TargetFrameRate = 60;

    public ListType listType = ListType.Circular;
    public ControlMode controlMode = ControlMode.Drag;
    public bool alignMiddle;
    public Direction direction = Direction.Vertical;
    public BaseListBank listBank = null!;
    public int centeredContentID;
    public ListBox[] listBoxes = [];
    public float boxDensity = 2f;
    public AnimationCurve boxPositionCurve = AnimationCurve.Constant(0f, 1f, 0f);
    public AnimationCurve boxScaleCurve = AnimationCurve.Constant(0f, 1f, 1f);
    public AnimationCurve boxMovementCurve = new(new Keyframe(0f, 1f, 0f, -2.5f), new Keyframe(1f, 0f));
    public Action<int>? onBoxClick;
    public Canvas _parentCanvas = null!;
    private float _canvasMaxPos;
    public float unitPos { get; private set; }
    public float lowerBoundPos { get; private set; }
    public float upperBoundPos { get; private set; }
    private IMovementCtrl _movementCtrl = null!;
    private float _deltaInputPos;
    private bool _stepping;
    private bool _draggedThisFrame;
    private float _deltaDistanceToCenter;
    private PositionState _positionState = PositionState.Middle;
    internal int numOfUpperDisabledBoxes;
    internal int numOfLowerDisabledBoxes;
    private int _maxNumOfDisabledBoxes;
    public RectTransform CircularScrollContainer = null!;
    public VehicleSelectionView? vehicleSelectionView;
    public CharacterSelectionView? characterSelectionView;

    protected override void Awake()
    {
        Time.TargetFrameRate = TargetFrameRate;
        var extent = CircularScrollContainer.Size;
        _canvasMaxPos = (direction == Direction.Vertical ? extent.Y : extent.X) / 2f;
        unitPos = _canvasMaxPos / boxDensity;
        int numOfBoxes = listBoxes.Length;
        lowerBoundPos = unitPos * (-(numOfBoxes / 2) - 1);
        upperBoundPos = unitPos * (numOfBoxes / 2 + 1);
        if (numOfBoxes % 2 == 0)
        {
            lowerBoundPos += unitPos / 2f;
            upperBoundPos -= unitPos / 2f;
        }

        if (controlMode == ControlMode.Drag)
            _movementCtrl = new FreeMovementCtrl(boxMovementCurve, alignMiddle, unitPos * 0.3f,
                () => _deltaDistanceToCenter, () => _positionState, NotifySnapping);
        else
            _movementCtrl = new UnitMovementCtrl(boxMovementCurve, unitPos * 0.3f, () => _positionState);

        for (int i = 0; i < numOfBoxes; i++)
            listBoxes[i].Link(i, listBoxes[(i - 1 + numOfBoxes) % numOfBoxes], listBoxes[(i + 1) % numOfBoxes]);
        _maxNumOfDisabledBoxes = numOfBoxes / 2;
        foreach (var box in listBoxes) box.Initialize(this);
    }

    /// Whether the boxes have come to rest.
    public bool IsMovementEnded => _movementCtrl.IsMovementEnded();

    public void OnBeginDrag(PointerEvent pointer)
    {
        if (controlMode != ControlMode.Drag) return;
        NotifyDragging();
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (controlMode != ControlMode.Drag) return;
        _deltaInputPos = (direction == Direction.Vertical ? pointer.Delta.Y : pointer.Delta.X) / _parentCanvas.ScaleFactor;
        _movementCtrl.SetMovement(_deltaInputPos, true);
        _draggedThisFrame = true;
        NotifyDragging();
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        if (controlMode != ControlMode.Drag) return;
        _movementCtrl.SetMovement(_deltaInputPos / Time.DeltaTime, false);
    }

    /// A wheel list moves one unit per notch. A dragged list follows the mouse wheel too, as a
    /// desktop player expects: a notch towards them brings the next content.
    public void OnScroll(PointerEvent pointer)
    {
        float delta = direction == Direction.Vertical ? pointer.ScrollDelta.Y : -pointer.ScrollDelta.X;
        if (controlMode == ControlMode.Drag && pointer.ScrollDelta.Y != 0f) MoveContents(pointer.ScrollDelta.Y < 0f ? 1 : -1);
        if (controlMode != ControlMode.MouseWheel) return;
        if (delta > 0f) MoveOneUnitUp();
        else if (delta < 0f) MoveOneUnitDown();
    }

    protected override void Update()
    {
        if (_movementCtrl.IsMovementEnded()) return;
        float distance = _movementCtrl.GetDistance(Time.DeltaTime);
        foreach (var box in listBoxes) box.UpdateByDelta(distance);
    }

    protected override void LateUpdate()
    {
        // A finger that has come to rest lets go without a fling: the release takes the last
        // frame's step, and a frame without one is a step of nothing.
        if (!_draggedThisFrame) _deltaInputPos = 0f;
        _draggedThisFrame = false;

        var centered = NearestActiveBox();
        _deltaDistanceToCenter = centered is null ? float.PositiveInfinity : -centered.MajorPosition;
        if (listType != ListType.Linear) return;
        if (numOfUpperDisabledBoxes >= _maxNumOfDisabledBoxes && _deltaDistanceToCenter > -0.0001f) _positionState = PositionState.Top;
        else if (numOfLowerDisabledBoxes >= _maxNumOfDisabledBoxes && _deltaDistanceToCenter < 0.0001f) _positionState = PositionState.Bottom;
        else _positionState = PositionState.Middle;
    }

    /// Moves the list until the box with `lastIndex` stands in the middle, by the shortest way
    /// round, then snaps with the usual notices.
    public void SetToLastUnit(int lastIndex)
    {
        var centered = GetCenteredBox();
        int steps = lastIndex - centered.GetContentID();
        int count = listBank.GetListLength();
        if (listType == ListType.Circular)
        {
            steps = ((steps % count) + count) % count;
            if (steps > count / 2) steps -= count;
        }
        MoveBy(-centered.MajorPosition + steps * unitPos);
        _stepping = false;
    }

    /// Moves `boxes` contents on (negative: back), from whatever stands in the middle now or,
    /// while an earlier such move is under way, from where that one comes to rest: presses in
    /// quick succession add up. A scroll to a stored selection under way is given up instead.
    public void MoveContents(int boxes)
    {
        float toRest = _stepping && _movementCtrl is FreeMovementCtrl { RemainingTravel: { } remaining } ? remaining : -GetCenteredBox().MajorPosition;
        MoveBy(toRest + boxes * unitPos);
        _stepping = true;
    }

    private void MoveBy(float distance)
    {
        if (_movementCtrl is FreeMovementCtrl free) free.Travel(distance);
        else _movementCtrl.SetMovement(distance, false);
    }

    public void MoveOneUnitUp() => SetUnitMove(1);

    public void MoveOneUnitDown() => SetUnitMove(-1);

    public void SetUnitMove(int unit)
    {
        _movementCtrl.SetMovement(unitPos * unit, false);
        AudioManager.Instance.PlayScrollerSound();
    }

    /// The box nearest the middle, hidden ones included; the first in array order on a tie.
    public ListBox GetCenteredBox()
    {
        var centered = listBoxes[0];
        foreach (var box in listBoxes)
            if (MathF.Abs(box.MajorPosition) < MathF.Abs(centered.MajorPosition)) centered = box;
        return centered;
    }

    public int GetCenteredContentID() => GetCenteredBox().GetContentID();

    public Vector3 GetContetnPostion(int contentID) => listBoxes[contentID].GetComponent<RectTransform>()!.Position;

    public Vector3 GetContentSize(int contentID) => listBoxes[contentID].Transform.LocalScale;

    private ListBox? NearestActiveBox()
    {
        ListBox? nearest = null;
        foreach (var box in listBoxes)
            if (box.SceneObject.ActiveSelf && (nearest is null || MathF.Abs(box.MajorPosition) < MathF.Abs(nearest.MajorPosition))) nearest = box;
        return nearest;
    }

    private void NotifyDragging()
    {
        vehicleSelectionView?.SetCircularSelectionOnDrag(true);
        characterSelectionView?.SetCircularSelectionOnDrag(true);
    }

    // Every active selection screen hears of it, whichever wheel snaps.
    private void NotifySnapping()
    {
        Tavrel.Engine.Scenes.FindFirst<VehicleSelectionView>()?.SetCircularSelectionOnDrag(false);
        Tavrel.Engine.Scenes.FindFirst<CharacterSelectionView>()?.SetCircularSelectionOnDrag(false);
    }
}
