using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Grass;
using Tavrel.Vehicles;
using Tavrel.Verdalis.Content.Lawns;
using Tavrel.Verdalis.Controller;
using Tavrel.Verdalis.Enviroment.Manager;
using Tavrel.Verdalis.Generic;
using Tavrel.Verdalis.Manager;
using Tavrel.Verdalis.Scenes.Builders;

namespace Tavrel.Verdalis.Autopilot;

/// The autopilot's plan of a lawn: lanes up and down it a deck width apart with turns at their
/// ends, then runs over whatever patches are left, one goal at a time, and the way to each goal
/// round what stands on the lawn.
internal sealed class LanePlanner(AutopilotState state)
{
    private const float NavigationCell = 0.5f;
    private const float LeadIn = 1.5f;
    private const float LaneSlack = 0.05f;
    // How far short of a prop a lane stops, in turning circles: the circle's middle is beside the
    // lane, so the machine turns away without coming as close to the prop as a whole circle.
    private const float PropGap = 0.5f;
    // The share of a lawn's width the lanes may leave uncut along its edges.
    private const float EdgeAllowance = 0.02f;
    // A goal not reached in this long plus the time to drive its way slowly is let go.
    private const float GoalPatienceSeconds = 12f;

    private readonly AutopilotState _state = state;

    /// Lanes for `machine` on the lawn now selected, from the machine's numbers and the lawn's size.
    public void Plan(SceneObject machine)
    {
        var holder = EnviromentManager.Instance.GetCuttableGrassParent();
        var field = holder.SceneObject.GetComponent<GrassField>()!;
        // Planned on the lawn's own plane, which a sloped lawn tilts.
        _state.Plane = LawnPlane.Of(holder.Parent ?? holder);
        var min = _state.Plane.Flat(holder.Position);
        var max = min + field.Size;
        float width = CuttingWidth(machine);
        var vehicle = machine.GetComponent<VehicleController>()!;
        _state.TopSpeed = vehicle.TopSpeed / 3.6f;
        _state.Wheelbase = MathF.Abs(vehicle.FrontLeftWheel!.Transform.LocalPosition.Z - vehicle.RearLeftWheel!.Transform.LocalPosition.Z);
        _state.Lock = vehicle.SteerAngle * MathF.PI / 180f;
        // The radius of the tightest circle round the rear axle's line.
        _state.TurningRadius = _state.Wheelbase / MathF.Tan(_state.Lock);
        float rear = vehicle.RearLeftWheel!.Transform.LocalPosition.Z;
        _state.TurnRadius = MathF.Sqrt(_state.TurningRadius * _state.TurningRadius + rear * rear);
        // The paving round the grass, up to the fence.
        const float Margin = Edging.Width + 0.5f;
        _state.Grid = new NavigationGrid(min - new Vector2(Margin), max + new Vector2(Margin), NavigationCell, Reach(machine), _state.Plane);

        _state.Poses = CuttingPoses.Of(machine, _state.Plane);
        _state.GivenUp.Clear();
        _state.LaneGoals.Clear();
        _state.GoalPatch = null;
        _state.LawnMin = min;
        _state.LawnMax = max;
        _state.AlongX = max.X - min.X > max.Y - min.Y;
        _state.Spacing = Spacing(width + field.CellSize * GrassLawnBuilder.TriggerShare, Across(max) - Across(min));
        // As fast as the grip holds on the lane ends' turns: every other lane's, where lanes are narrower than the circle.
        float laneTurn = _state.Spacing < _state.TurnRadius * 2f ? _state.Spacing : _state.Spacing / 2f;
        _state.TurningSpeed = MathF.Min(_state.TopSpeed, MathF.Sqrt(vehicle.CorneringGrip * MathF.Max(_state.TurningRadius, laneTurn))) * 0.9f;
        _state.Overrun = Overrun(machine);
        _state.Pass = 0;
        PlanPass(_state.Plane.Flat(machine.Transform.Position));
        _state.HasGoal = false;
        _state.Replan = false;
        _state.StuckCheckTime = Time.Now;
        _state.StuckCheckPosition = _state.Plane.Flat(machine.Transform.Position);
    }

    /// Moves on to the next goal once this one is reached, given up or cut, and finds the way to it
    /// when asked: whether there is a goal to drive to.
    public bool KeepsAGoal(Vector2 position)
    {
        if (_state.Replan) Route(position);
        if (_state.HasGoal && Time.Now > _state.GoalDeadline) GiveUpGoal();
        if (!_state.HasGoal || Vector2.Distance(position, _state.Goal) < AutopilotState.ReachDistance || _state.PathIndex >= _state.Path.Count
            || _state.GoalPatch is { SceneObject.ActiveSelf: false }) NextGoal(position);
        return _state.HasGoal;
    }

    public void Route(Vector2 position)
    {
        _state.Replan = false;
        bool newGoal = !_state.HasGoal;
        if (newGoal) _state.StuckOnGoal = 0;
        _state.Grid!.FindPath(position, _state.Goal, _state.Path);
        _state.PathIndex = 0;
        // Along a lane, follow the lane's line from where it begins; else from here.
        _state.SegmentStart = Vector2.Distance(position, _state.PreviousGoal) < 3f ? _state.PreviousGoal : position;
        _state.HasGoal = _state.Path.Count > 0;
        if (!_state.HasGoal) Log.Warning("Autopilot: no way from " + position + " to " + _state.Goal);
        if (!newGoal) return;
        // Fixed when the goal is set: backing up and trying again does not buy more time.
        float length = 0f;
        for (int i = 0; i < _state.Path.Count; i++) length += Vector2.Distance(i == 0 ? position : _state.Path[i - 1], _state.Path[i]);
        _state.GoalDeadline = Time.Now + GoalPatienceSeconds + length / _state.TurningSpeed;
    }

    /// Lanes along the lawn's longer side, up one and down the next. The first pass covers it all,
    /// each lane running on past the grass just far enough for the deck to clear it; the next two,
    /// half a lane aside, only the stretches of lanes where grass still stands, nearest first from
    /// `position`, each from its nearer end.
    private void PlanPass(Vector2 position)
    {
        _state.LaneGoals.Clear();
        float offset = _state.Pass % 2 == 0 ? 0.5f : 1f;
        float acrossMin = Across(_state.LawnMin), acrossMax = Across(_state.LawnMax);
        int lanes = (int)MathF.Round((acrossMax - acrossMin) / _state.Spacing) + (_state.Pass == 0 ? 0 : 1);
        var uncut = _state.Pass == 0 ? null : UncutStretches(lanes, offset);
        // A patch left in the middle of the lawn is met from well before it, so the machine is straight.
        float runOn = _state.Pass == 0 ? _state.Overrun : LeadIn;
        var runs = new List<(Vector2 Start, Vector2 End)>();
        bool up = true;
        foreach (int lane in MowingLanes.Order(lanes, everyOther: _state.Spacing < _state.TurnRadius * 2f))
        {
            float across = Math.Clamp(acrossMin + _state.Spacing * (lane + offset), acrossMin + _state.Spacing * 0.3f, acrossMax - _state.Spacing * 0.3f);
            float from = Along(_state.LawnMin), to = Along(_state.LawnMax);
            if (uncut is not null)
            {
                if (uncut[lane].From > uncut[lane].To) continue;
                (from, to) = (uncut[lane].From, uncut[lane].To);
            }
            // A lane that meets a prop is mown up to it and on again beyond it.
            var stretches = _state.Grid!.FreeStretches(across, from - runOn, to + runOn, shortest: 0.5f, _state.AlongX);
            if (!up) stretches.Reverse();
            float propGap = _state.TurnRadius * PropGap;
            foreach (var (free, clear) in stretches)
            {
                // Where a prop ends the stretch, it ends a little short of it, with room to turn away.
                float a = free > from - runOn + 0.01f ? free + propGap : free;
                float b = clear < to + runOn - 0.01f ? clear - propGap : clear;
                if (b - a < 0.5f) continue;
                runs.Add((Lane(across, up ? a : b), Lane(across, up ? b : a)));
            }
            up = !up;
        }
        if (_state.Pass == 0)
        {
            var (joined, alongside) = FromWhereItStands(runs, position);
            EnqueueLanes(joined, alongside);
        }
        else EnqueueNearestFirst(runs, position);
        _state.Pass++;
    }

    /// The lanes with the turns between them, after a run to `alongside` and a turn from there onto the first, if given.
    private void EnqueueLanes(List<(Vector2 Start, Vector2 End)> runs, Vector2? alongside)
    {
        List<Vector2>? turn = null;
        if (alongside is Vector2 turnFrom)
        {
            _state.LaneGoals.Enqueue((turnFrom, AutopilotLeg.Turn));
            turn = Turn(turnFrom, runs[0].Start).Goals;
        }
        for (int i = 0; i < runs.Count; i++)
        {
            if (turn is not null) foreach (var goal in turn) _state.LaneGoals.Enqueue((goal, AutopilotLeg.Turn));
            _state.LaneGoals.Enqueue((runs[i].Start, AutopilotLeg.Turn));
            var end = runs[i].End;
            if (i + 1 < runs.Count)
            {
                (turn, float earlier) = Turn(end, runs[i + 1].Start);
                // A turn that begins earlier, where there is no room beyond the lane's end, ends the lane there.
                var back = Vector2.Normalize(runs[i].Start - end);
                end += back * MathF.Min(earlier, Vector2.Distance(runs[i].Start, end) / 2f);
            }
            _state.LaneGoals.Enqueue((end, AutopilotLeg.Lane));
        }
    }

    /// Onto the first lane from where the machine stands beside it (as it does on the paving at the
    /// start), without backing up to face along it. Where the last lane comes back beside the first,
    /// as every other lane's order does, it turns onto the lane there and mows on to its end, and
    /// the stretch behind where it joined is mown last, after a turn from the last lane; else it
    /// runs alongside the lane to the lane's start and turns onto it there as at any lane's end.
    private (List<(Vector2 Start, Vector2 End)> Runs, Vector2? Alongside) FromWhereItStands(List<(Vector2 Start, Vector2 End)> runs, Vector2 position)
    {
        if (runs.Count < 2) return (runs, null);
        var (start, end) = runs[0];
        float length = Vector2.Distance(start, end);
        var direction = (end - start) / length;
        var across = new Vector2(direction.Y, -direction.X);
        float beside = MathF.Abs(Vector2.Dot(position - start, across));
        // Where the quarter turn from beside the lane meets it.
        float join = Vector2.Dot(position - start, direction) + MathF.Max(_state.TurnRadius, beside);
        if (beside > _state.Spacing * 2f || join < _state.TurnRadius * 2f || join > length - _state.TurnRadius * 2f) return (runs, null);
        if (MathF.Abs(Vector2.Dot(runs[^1].End - start, across)) > _state.Spacing * 1.5f)
            return (runs, start + across * Vector2.Dot(position - start, across));
        var joined = new List<(Vector2 Start, Vector2 End)>(runs.Count + 1) { (start + direction * join, end) };
        joined.AddRange(runs.Skip(1));
        // The last lane ends at one end of the lawn or the other. At the end behind where it joined,
        // it turns into the stretch left; at the other, into the whole lane: a U-turn and the cut
        // part at full speed take less than driving round into the stretch's far end.
        bool nearTheStart = Vector2.Distance(joined[^1].End, start) < Vector2.Distance(joined[^1].End, end);
        joined.Add(nearTheStart ? (start, start + direction * (join + 0.5f)) : (end, start));
        return (joined, null);
    }

    private void EnqueueNearestFirst(List<(Vector2 Start, Vector2 End)> runs, Vector2 position)
    {
        while (runs.Count > 0)
        {
            int nearest = 0;
            bool reversed = false;
            float best = float.MaxValue;
            for (int i = 0; i < runs.Count; i++)
            {
                float start = Vector2.Distance(position, runs[i].Start), end = Vector2.Distance(position, runs[i].End);
                if (start < best) (nearest, reversed, best) = (i, false, start);
                if (end < best) (nearest, reversed, best) = (i, true, end);
            }
            var (from, to) = reversed ? (runs[nearest].End, runs[nearest].Start) : runs[nearest];
            runs.RemoveAt(nearest);
            _state.LaneGoals.Enqueue((from, AutopilotLeg.Sweep));
            _state.LaneGoals.Enqueue((to, AutopilotLeg.Sweep));
            position = to;
        }
    }

    /// From one lane's end round to the next lane's start, out beyond the lane ends: half a circle
    /// between lanes as far apart as the machine's circle is wide; a quarter circle, a run along the
    /// edge and a quarter circle back between lanes further apart; and between lanes closer than
    /// that, a loop that swings away first and comes round over the top, as a light bulb's outline.
    /// The goals of the turn, and how much earlier than the lane's end it begins.
    private (List<Vector2> Goals, float Earlier) Turn(Vector2 end, Vector2 start)
    {
        float outward = MathF.Sign(Along(end) - (Along(_state.LawnMin) + Along(_state.LawnMax)) / 2f);
        float from = Across(end), to = Across(start);
        float half = MathF.Abs(to - from) / 2f, side = MathF.Sign(to - from), middle = (from + to) / 2f;
        var goals = new List<Vector2>(10);
        if (half < 0.2f) return (goals, 0f);
        // Out (v) beyond whichever of the two lies further out, and across (u) the lanes: the machine
        // runs on along its lane to the turn, or after it along the next lane to the start.
        float turnAt = outward * MathF.Max(Along(end) * outward, Along(start) * outward);
        var turn = new List<(float U, float V)>(10);
        void Goal(float u, float v) => turn.Add((u, v));
        float radius = _state.TurnRadius * 1.1f;
        if (half < radius)
        {
            float height = MathF.Sqrt(radius * radius - half * half), opening = MathF.Atan2(height, half);
            for (int i = 1; i < 10; i++)
            {
                float angle = MathUtil.Lerp(MathF.PI + opening, -opening, i / 10f);
                Goal(middle + side * radius * MathF.Cos(angle), height + radius * MathF.Sin(angle));
            }
        }
        else if (half < radius * 1.5f)
        {
            for (int i = 1; i < 6; i++)
            {
                float angle = MathF.PI * i / 6f;
                Goal(middle - side * half * MathF.Cos(angle), half * MathF.Sin(angle));
            }
        }
        else
        {
            for (int i = 1; i <= 3; i++)
            {
                float angle = MathF.PI / 2f * i / 3f;
                Goal(from + side * radius * (1f - MathF.Cos(angle)), radius * MathF.Sin(angle));
            }
            for (int i = 0; i < 3; i++)
            {
                float angle = MathF.PI / 2f * (1f + i / 3f);
                Goal(to - side * radius * (1f + MathF.Cos(angle)), radius * MathF.Sin(angle));
            }
        }
        // Where the paving is too narrow for the whole turn, it begins that much earlier, on the grass.
        float shift = 0f;
        while (shift < 3f && !turn.TrueForAll(g => _state.Grid!.IsFree(Lane(g.U, turnAt + (g.V - shift) * outward)))) shift += 0.25f;
        if (shift >= 3f) shift = 0f;
        foreach (var (u, v) in turn) goals.Add(Lane(u, turnAt + (v - shift) * outward));
        return (goals, MathF.Max(0f, shift - MathF.Abs(turnAt - Along(end))));
    }

    /// For each lane, the span along it where patches still stand (From > To when none do).
    private (float From, float To)[] UncutStretches(int lanes, float offset)
    {
        var spans = new (float From, float To)[lanes];
        Array.Fill(spans, (float.MaxValue, float.MinValue));
        foreach (var patch in GameManager.Instance.interactableGrassComponents)
        {
            if (!patch.SceneObject.ActiveSelf) continue;
            var at = _state.Plane.Flat(patch.Transform.Position);
            int lane = Math.Clamp((int)MathF.Floor((Across(at) - Across(_state.LawnMin)) / _state.Spacing - offset + 0.5f), 0, lanes - 1);
            spans[lane] = (MathF.Min(spans[lane].From, Along(at)), MathF.Max(spans[lane].To, Along(at)));
        }
        return spans;
    }

    // The lanes' frame: across them and along them, in the lawn plane's x and z.
    private Vector2 Lane(float across, float along) => _state.AlongX ? new Vector2(along, across) : new Vector2(across, along);

    private float Across(Vector2 point) => _state.AlongX ? point.Y : point.X;

    private float Along(Vector2 point) => _state.AlongX ? point.X : point.Y;

    /// The next lane end; once the lanes are done, a run over the nearest patch still standing:
    /// in from behind along a heading that puts the deck over it with the body clear of props.
    private void NextGoal(Vector2 position)
    {
        if (_state.HasGoal) _state.PreviousGoal = _state.Goal;
        _state.HasGoal = false;
        // Cut: the rest of the run over it is no longer needed.
        if (_state.GoalPatch is { SceneObject.ActiveSelf: false }) _state.LaneGoals.Clear();
        if (_state.LaneGoals.Count == 0) _state.GoalPatch = null;
        if (_state.LaneGoals.Count == 0 && _state.Pass < 3) PlanPass(position);
        if (_state.LaneGoals.Count == 0 && NearestUncut(position) is { } patch)
        {
            if (_state.Poses!.Find(_state.Plane.Flat(patch.Transform.Position), position) is not var (at, heading))
            {
                _state.GivenUp.Add(patch);
                return;
            }
            _state.GoalPatch = patch;
            _state.LaneGoals.Enqueue((at - heading * CuttingPoses.RunUp, AutopilotLeg.Leftover));
            _state.LaneGoals.Enqueue((at + heading * 0.3f, AutopilotLeg.Leftover));
        }
        else if (_state.LaneGoals.Count == 0)
        {
            // What was given up on may be reached from where the machine stands now.
            _state.GivenUp.Clear();
            return;
        }
        // A run over a patch goes where the body fits, which may be closer to a prop than the grid allows.
        var (next, leg) = _state.LaneGoals.Dequeue();
        _state.Goal = _state.GoalPatch is null ? _state.Grid!.NearestFreePoint(next) : next;
        _state.Leg = leg;
        Route(position);
    }

    public void GiveUpGoal()
    {
        if (_state.GoalPatch is not null)
        {
            _state.GivenUp.Add(_state.GoalPatch);
            _state.GoalPatch = null;
            _state.LaneGoals.Clear();
        }
        _state.HasGoal = false;
    }

    private InteractableComponent? NearestUncut(Vector2 position)
    {
        InteractableComponent? best = null;
        float bestDistance = float.MaxValue;
        foreach (var patch in GameManager.Instance.interactableGrassComponents)
        {
            if (!patch.SceneObject.ActiveSelf || _state.GivenUp.Contains(patch)) continue;
            float distance = Vector2.DistanceSquared(_state.Plane.Flat(patch.Transform.Position), position);
            if (distance < bestDistance) (best, bestDistance) = (patch, distance);
        }
        return best;
    }

    /// How far apart the lanes lie across a lawn `across` metres wide, for a deck that cuts a band
    /// `reach` metres wide (a patch counts once the deck touches its trigger, which reaches past
    /// the deck's edge): evenly spread, a little closer than that so a lane slightly off its line
    /// leaves no strip, and as few as leave no more than a sliver along the edges, since a lawn is
    /// done before its last patches are.
    private static float Spacing(float reach, float across)
    {
        int lanes = Math.Max(1, (int)MathF.Ceiling(across * (1f - EdgeAllowance) / (reach - LaneSlack)));
        return across / lanes;
    }

    private static float CuttingWidth(SceneObject machine)
    {
        var trigger = (BoxCollider)machine.GetComponent<EquipmentController>()!.machineTriggerCollider;
        return trigger.Size.X * trigger.Transform.LossyScale.X;
    }

    /// How far past the grass's edge the machine's middle goes for the deck's back edge to leave it.
    private static float Overrun(SceneObject machine)
    {
        var trigger = (BoxCollider)machine.GetComponent<EquipmentController>()!.machineTriggerCollider;
        return trigger.Size.Z / 2f - trigger.Transform.LocalPosition.Z + 0.15f;
    }

    /// How far the machine's body reaches from its middle whichever way it faces.
    private static float Reach(SceneObject machine)
    {
        float reach = 0.4f;
        foreach (var collider in machine.GetComponentsInChildren<BoxCollider>())
        {
            if (collider.IsTrigger) continue;
            var size = collider.Size * collider.Transform.LossyScale;
            var centre = new Vector2(collider.Center.X, collider.Center.Z);
            reach = MathF.Max(reach, centre.Length() + new Vector2(size.X, size.Z).Length() / 2f);
        }
        return reach + 0.1f;
    }
}
