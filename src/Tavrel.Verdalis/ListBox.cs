using System.Numerics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;

namespace Tavrel.Verdalis;

/// One box of a selection list. It moves along the list's axis, takes its side position and
/// scale from the list's curves, and when it passes a bound it re-enters at the other end with
/// the content next to its neighbour's there.
public class ListBox : Component
{
    public Text content = null!;
    public int listBoxID { get; private set; }
    public ListBox lastListBox { get; private set; } = null!;
    public ListBox nextListBox { get; private set; } = null!;
    private int _contentID;
    private ListPositionCtrl _positionCtrl = null!;
    private BaseListBank _listBank = null!;
    private CurveResolver _positionCurve = null!;
    private CurveResolver _scaleCurve = null!;
    private float _unitPos;
    private float _lowerBoundPos;
    private float _upperBoundPos;
    private float _changeSideLowerBoundPos;
    private float _changeSideUpperBoundPos;
    private RectTransform _rect = null!;

    /// The content this box shows: a position in the list's bank.
    public int GetContentID() => _contentID;

    /// The coordinate along the list's axis, from the list's middle.
    public float MajorPosition
    {
        get
        {
            var position = _rect.AnchoredPosition;
            return _positionCtrl.direction == Direction.Vertical ? position.Y : position.X;
        }
    }

    internal void Link(int id, ListBox last, ListBox next)
    {
        listBoxID = id;
        lastListBox = last;
        nextListBox = next;
    }

    internal void Initialize(ListPositionCtrl listPositionCtrl)
    {
        _positionCtrl = listPositionCtrl;
        _listBank = listPositionCtrl.listBank;
        _rect = GetComponent<RectTransform>()!;
        _unitPos = listPositionCtrl.unitPos;
        _lowerBoundPos = listPositionCtrl.lowerBoundPos;
        _upperBoundPos = listPositionCtrl.upperBoundPos;
        _changeSideLowerBoundPos = _lowerBoundPos + _unitPos * 0.5f;
        _changeSideUpperBoundPos = _upperBoundPos - _unitPos * 0.5f;
        _positionCurve = new CurveResolver(listPositionCtrl.boxPositionCurve, _changeSideLowerBoundPos, _changeSideUpperBoundPos);
        _scaleCurve = new CurveResolver(listPositionCtrl.boxScaleCurve, _changeSideLowerBoundPos, _changeSideUpperBoundPos);

        int numOfBoxes = listPositionCtrl.listBoxes.Length;
        float major = _unitPos * (numOfBoxes / 2 - listBoxID);
        if (numOfBoxes % 2 == 0) major -= _unitPos / 2f;
        UpdatePosition(major);
        InitialContent(numOfBoxes);
    }

    /// Raises the list's box-click with this box's content; the scene wires the box's button to it.
    public void RaiseClick() => _positionCtrl.onBoxClick?.Invoke(_contentID);

    private void InitialContent(int numOfBoxes)
    {
        int count = _listBank.GetListLength();
        _contentID = _positionCtrl.centeredContentID + listBoxID - numOfBoxes / 2;
        if (_positionCtrl.listType == ListType.Linear)
        {
            if (_contentID < 0)
            {
                SceneObject.SetActive(false);
                _positionCtrl.numOfUpperDisabledBoxes++;
            }
            else if (_contentID >= count)
            {
                SceneObject.SetActive(false);
                _positionCtrl.numOfLowerDisabledBoxes++;
            }
        }
        while (_contentID < 0) _contentID += count;
        _contentID %= count;
        content.Content = _listBank.GetListContent(_contentID);
    }

    /// Moves the box along the axis by `delta`, wrapping to the other end past a bound.
    public void UpdateByDelta(float delta)
    {
        float major = MajorPosition + delta;
        if (major < _changeSideLowerBoundPos)
        {
            major = major - _lowerBoundPos + (_upperBoundPos - _unitPos);
            UpdatePosition(major);
            TakePreviousContent();
        }
        else if (major > _changeSideUpperBoundPos)
        {
            major = major - _upperBoundPos + _lowerBoundPos + _unitPos;
            UpdatePosition(major);
            TakeNextContent();
        }
        else UpdatePosition(major);
    }

    private void UpdatePosition(float major)
    {
        float passive = _positionCurve.Evaluate(major) * _upperBoundPos;
        _rect.AnchoredPosition = _positionCtrl.direction == Direction.Vertical ? new Vector2(passive, major) : new Vector2(major, passive);
        float scale = _scaleCurve.Evaluate(major);
        _rect.Transform.LocalScale = new Vector3(scale, scale, _rect.Transform.LocalScale.Z);
    }

    // Wrapped to the upper end: the content before the one of the box below it there.
    private void TakePreviousContent()
    {
        int count = _listBank.GetListLength();
        _contentID = nextListBox._contentID - 1;
        if (_contentID < 0) _contentID = count - 1;
        if (_positionCtrl.listType == ListType.Linear)
        {
            bool hide = _contentID == count - 1 || !nextListBox.SceneObject.ActiveSelf;
            Show(!hide, ref _positionCtrl.numOfUpperDisabledBoxes, ref _positionCtrl.numOfLowerDisabledBoxes);
        }
        content.Content = _listBank.GetListContent(_contentID);
    }

    // Wrapped to the lower end: the content after the one of the box above it there.
    private void TakeNextContent()
    {
        int count = _listBank.GetListLength();
        _contentID = lastListBox._contentID + 1;
        if (_contentID == count) _contentID = 0;
        if (_positionCtrl.listType == ListType.Linear)
        {
            bool hide = _contentID == 0 || !lastListBox.SceneObject.ActiveSelf;
            Show(!hide, ref _positionCtrl.numOfLowerDisabledBoxes, ref _positionCtrl.numOfUpperDisabledBoxes);
        }
        content.Content = _listBank.GetListContent(_contentID);
    }

    /// A hidden box counts at the end it is hidden beyond; one hidden before counted at the other.
    private void Show(bool shown, ref int hiddenAtThisEnd, ref int hiddenAtOtherEnd)
    {
        bool wasHidden = !SceneObject.ActiveSelf;
        if (!shown)
        {
            if (wasHidden) hiddenAtOtherEnd--;
            SceneObject.SetActive(false);
            hiddenAtThisEnd++;
        }
        else if (wasHidden)
        {
            SceneObject.SetActive(true);
            hiddenAtOtherEnd--;
        }
    }
}
