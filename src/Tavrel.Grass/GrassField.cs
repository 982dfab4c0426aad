using System.Numerics;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Grass;

/// A lawn drawn as one surface. Its object's XZ plane is divided into square cells (the first
/// cell's corner at the object's origin, columns along +X, rows along +Z); grass grows in the
/// cells it is told of, tall or cut. The host ray-marches blades through the mask of the cells,
/// so the cost follows the pixels the field covers, not its cells.
///
/// The children of the object are its patches: a child whose own active flag goes off has its
/// cell cut (under its local position), on again grows it tall. Where the grass shows tall is
/// finer than the cells (`Detail`): a cutting deck mows its own footprint as it goes (`Mow`), so
/// a cut's edge follows the deck, not the cells. A cut cell the deck mowed only in part keeps
/// what of the rest joins the tall grass of an uncut cell beside it, as the edge of the swathe,
/// and loses the rest; a cell cut without a deck is mown whole, and a lawn that is done mows
/// every cut cell whole (`MowCutCellsWhole`). The cuts of a frame are
/// stamped with the way the cutter was heading (`Cutter`'s forward when set, else the way the
/// cuts moved since the last ones), which gives mowed stripes, and throw clippings.
public sealed class GrassField : CustomRenderer, IChildActivationHandler
{
    // Cuts further apart than this in successive frames are another pass, not the same cutter moving.
    private const float LongestStepBetweenCuts = 3f;
    private const float ShortestStepBetweenCuts = 0.04f;
    /// Blades thrown by each cut cell, as long as a frame's cuts stay under the cap below.
    public const int ClippingsPerCut = 3;
    private const int MostClippingsPerFrame = 72;
    private readonly List<int> _freshCuts = new();
    // Cells cut in the frame before, looked at once every deck has mown its footprint over them.
    private List<int> _toSettle = new(), _settleNext = new();
    private Vector2 _heading;
    private Vector2? _lastCuts;
    private int _clippingTurn;

    public GrassMask Mask { get; private set; } = new(1, 1);

    /// A replay must cut the same cells the same way.
    public override ReadOnlySpan<byte> ReplayedState => Mask.Texels;

    public GrassDetailMask Detail { get; private set; } = new(1, 1);

    public float CellSize { get; private set; } = 1f;

    /// The tall grass's colour: the material's colour times its main texture, whose columns are
    /// blades and whose rows run from the tips (top) to the roots. Swapping the texture recolours
    /// the tall grass only.
    public Material? Material { get; set; }

    /// The colour of cut grass, before the stripes lighten or darken it.
    public Color StubbleColor { get; set; } = new(0.62f, 0.7f, 0.32f);

    /// The earth between the roots.
    public Color SoilColor { get; set; } = new(0.2f, 0.24f, 0.1f);

    /// Tall grass and stubble heights in metres.
    public float Height { get; set; } = 0.16f;

    public float StubbleHeight { get; set; } = 0.035f;

    public float BladesPerMetre { get; set; } = 20f;

    /// 0 holds the blades still; 1 is a light breeze.
    public float Wind { get; set; } = 1f;

    /// When set, cuts take this transform's forward as their heading instead of an estimate.
    public Transform? Cutter { get; set; }

    public GrassClippings Clippings { get; } = new(capacity: 1500);

    /// Seconds of scaled time this field has been live; the wind sways with it.
    public float Clock { get; private set; }

    /// Lays the grid out anew, with no grass anywhere.
    public void Lay(int columns, int rows, float cellSize)
    {
        if (cellSize <= 0f) throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "cells need a size");
        Mask = new GrassMask(columns, rows);
        Detail = new GrassDetailMask(columns, rows);
        CellSize = cellSize;
        _freshCuts.Clear();
    }

    public Vector2 Size => new(Mask.Columns * CellSize, Mask.Rows * CellSize);

    /// Tall grass grows in the cell.
    public void Grow(int column, int row)
    {
        Mask.SetGrows(column, row, true);
        Detail.Grow(column, row);
    }

    /// Mows the footprint of a cutting deck, in the fine mask only: a box centred on `centre`
    /// (world space), `halfSize.X` either way along `across` and `halfSize.Y` fore and aft. The
    /// cells, and so the count of what is cut, are the patches' matter.
    public void Mow(Vector3 centre, Vector3 across, Vector2 halfSize)
    {
        var local = Transform.InverseTransformPoint(centre);
        var side = Transform.InverseTransformDirection(across);
        var flat = new Vector2(side.X, side.Z);
        if (flat.LengthSquared() < 1e-8f) return;
        Detail.Mow(new Vector2(local.X, local.Z), Vector2.Normalize(flat), halfSize, CellSize / GrassDetailMask.TexelsPerCell);
    }

    /// The cell under a point of the object's own space, or null outside the field.
    public (int Column, int Row)? CellAt(Vector3 local)
    {
        int column = (int)MathF.Floor(local.X / CellSize), row = (int)MathF.Floor(local.Z / CellSize);
        return Mask.Contains(column, row) ? (column, row) : null;
    }

    void IChildActivationHandler.OnChildActivationChanged(SceneObject child)
    {
        if (CellAt(child.Transform.LocalPosition) is not var (column, row) || !Mask.Grows(column, row)) return;
        bool tall = child.ActiveSelf;
        Mask.SetTall(column, row, tall);
        Mask.SetPartlyStanding(column, row, false);
        if (tall || !IsActiveAndEnabled)
        {
            Detail.SetCell(column, row, tall);
            return;
        }
        _freshCuts.Add(row * Mask.Columns + column);
        _settleNext.Add(row * Mask.Columns + column);
    }

    protected internal override void LateUpdate()
    {
        Clock += Runtime.Time.DeltaTime;
        SettleCuts();
        if (_freshCuts.Count > 0) StampFreshCuts();
        Clippings.GroundHeight = Transform.Position.Y;
        Clippings.Step(Runtime.Time.DeltaTime);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        _freshCuts.Clear();
        foreach (int cell in _toSettle) MowWhole(cell);
        foreach (int cell in _settleNext) MowWhole(cell);
        _toSettle.Clear();
        _settleNext.Clear();
        _lastCuts = null;
        Clippings.Clear();
    }

    private void SettleCuts()
    {
        // A deck mowing on over what stands of a cut cell may cut it off from the uncut grass.
        foreach (int cell in Detail.Mown)
            if (Mask.IsPartlyStanding(cell % Mask.Columns, cell / Mask.Columns)) Settle(cell);
        Detail.ForgetMown();

        Span<int> neighbours = stackalloc int[8];
        foreach (int cell in _toSettle)
        {
            Settle(cell);
            // This cell no longer holds up what stands of its neighbours beside it.
            foreach (int next in Neighbours(cell, neighbours))
                if (next >= 0 && Mask.IsPartlyStanding(next % Mask.Columns, next / Mask.Columns)) Settle(next);
        }
        _toSettle.Clear();
        (_toSettle, _settleNext) = (_settleNext, _toSettle);
    }

    // What stands of a cut cell is the live edge of the swathe, joined to uncut grass beside it,
    // or it is mown: no tuft or strip is left inside mown ground.
    private void Settle(int cell)
    {
        int column = cell % Mask.Columns, row = cell / Mask.Columns;
        if (IsTall(cell)) return;
        if (!Detail.IsMowedOver(column, row) || !Detail.KeepOnlyEdgeOfTallCells(column, row, Mask)) MowWhole(cell);
        else Mask.SetPartlyStanding(column, row, true);
    }

    /// Every cut cell mown whole, whatever of it the decks missed: a lawn that is done shows no
    /// tall grass but in the patches still uncut.
    public void MowCutCellsWhole()
    {
        for (int cell = 0; cell < Mask.Columns * Mask.Rows; cell++) MowWhole(cell);
    }

    /// The eight cells around `cell`, -1 beyond the field: a diagonal edge runs past a corner.
    private Span<int> Neighbours(int cell, Span<int> into)
    {
        int column = cell % Mask.Columns, row = cell / Mask.Columns, at = 0;
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                if (dx == 0 && dy == 0) continue;
                into[at++] = Mask.Contains(column + dx, row + dy) ? cell + dy * Mask.Columns + dx : -1;
            }
        return into;
    }

    private bool IsTall(int cell) => Mask.IsTall(cell % Mask.Columns, cell / Mask.Columns);

    private void MowWhole(int cell)
    {
        int column = cell % Mask.Columns, row = cell / Mask.Columns;
        if (!Mask.Grows(column, row) || Mask.IsTall(column, row)) return;
        Detail.SetCell(column, row, tall: false);
        Mask.SetPartlyStanding(column, row, false);
    }

    private void StampFreshCuts()
    {
        var centre = Vector2.Zero;
        foreach (int cell in _freshCuts) centre += CellCentre(cell);
        centre /= _freshCuts.Count;
        UpdateHeading(centre);

        var heading3 = Transform.TransformDirection(new Vector3(_heading.X, 0f, _heading.Y));
        // The more grass a frame cuts, the more blades fly, up to the cap: dense grass sprays thick.
        int perCut = Math.Clamp(MostClippingsPerFrame / _freshCuts.Count, 1, ClippingsPerCut);
        int every = (_freshCuts.Count + MostClippingsPerFrame - 1) / MostClippingsPerFrame;
        for (int i = 0; i < _freshCuts.Count; i++)
        {
            int cell = _freshCuts[i];
            int column = cell % Mask.Columns, row = cell / Mask.Columns;
            Mask.SetHeading(column, row, _heading);
            if ((i + _clippingTurn) % every != 0) continue;
            var at = CellCentre(cell);
            var from = Transform.TransformPoint(new Vector3(at.X, Height * 0.7f, at.Y));
            for (int blade = 0; blade < perCut; blade++) Clippings.Spray(from, heading3);
        }
        _clippingTurn++;
        _freshCuts.Clear();
    }

    private void UpdateHeading(Vector2 cutsCentre)
    {
        if (Cutter is { } cutter)
        {
            var forward = Transform.InverseTransformDirection(cutter.Forward);
            var flat = new Vector2(forward.X, forward.Z);
            if (flat.LengthSquared() > 1e-6f) _heading = Vector2.Normalize(flat);
            return;
        }
        if (_lastCuts is { } last)
        {
            var step = cutsCentre - last;
            float length = step.Length();
            if (length > LongestStepBetweenCuts) _lastCuts = cutsCentre;
            if (length < ShortestStepBetweenCuts || length > LongestStepBetweenCuts) return;
            var direction = step / length;
            // Smoothed, so the ragged edge of a pass does not flicker its stripe.
            var blended = _heading == Vector2.Zero ? direction : _heading * 0.6f + direction * 0.4f;
            _heading = blended.LengthSquared() > 1e-6f ? Vector2.Normalize(blended) : direction;
        }
        _lastCuts = cutsCentre;
    }

    private Vector2 CellCentre(int cell) =>
        new((cell % Mask.Columns + 0.5f) * CellSize, (cell / Mask.Columns + 0.5f) * CellSize);
}
