using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;
using Tavrel.Grass;
using Tavrel.Vehicles;
using Tavrel.Verdalis.Content.Lawns;
using Tavrel.Verdalis.Controller;
using Tavrel.Verdalis.Enviroment.Manager;
using Tavrel.Verdalis.Generic;
using Tavrel.Verdalis.Manager;
using Tavrel.Verdalis.View.Controls;

namespace Tavrel.Verdalis.Autopilot;

/// Plays a lawn as a person would, through the on-screen joystick only (a virtual touch): it
/// mows the lawn in lanes up and down, then drives to each bit it missed, steering from the
/// machine's pose around what stands on the lawn. It never moves the machine or cuts itself.
///
/// Start it with `StartDriving`; `IsDone` turns true and `LawnFinished` is raised when the lawn
/// is complete. With `playsOn`, it taps the job-done screen's "next" after a few seconds (or, in
/// a scene without that screen, asks for the next lawn itself) and mows that one too: a demo that
/// never ends. A player who presses any of the screen's buttons first has it to themselves until
/// the next lawn is done; without `playsOn` the screen always waits for the player.
public class LawnAutopilot : Component
{
    private const float NavigationCell = 0.5f;
    private const float ReachDistance = 0.9f;
    private const float Lookahead = 1.8f;
    private const float StuckSeconds = 1.5f;
    private const float ReverseSeconds = 1.1f;
    private const float ForwardOnlySeconds = 4f;
    // Time for a person watching the demo to choose on the job-done screen.
    private const float NextLawnAfterSeconds = 6f;
    private const float LeadIn = 1.5f;
    // A goal not reached in this long plus the time to drive its way slowly is let go.
    private const float GoalPatienceSeconds = 12f;

    public Joystick joystick = null!;
    public SceneObject? blockingPanel;
    public bool playsOn;
    public Button? jobDoneNext;
    public IReadOnlyList<Button> jobDoneButtons = [];

    private readonly Queue<Vector2> _laneGoals = new();
    private readonly HashSet<InteractableComponent> _givenUp = new();
    private InteractableComponent? _goalPatch;
    private readonly List<Vector2> _path = new();
    private int _pathIndex;
    private Vector2 _goal;
    private bool _hasGoal;
    private NavigationGrid? _grid;
    private CuttingPoses? _poses;
    private SceneObject? _plannedMachine;
    private int _plannedLawn = -1;
    private int _doneLawn = -1;
    private Vector2 _stuckCheckPosition;
    private float _stuckCheckTime;
    private float _reverseUntil;
    private float _reverseSteer;
    private float _forwardOnlyUntil;
    private float _doneAt;
    private bool _jobDonePressed;
    private bool _pushing;
    private bool _replan;
    private int _stuckOnGoal;
    private Vector2 _segmentStart;
    private Vector2 _previousGoal = new(float.MaxValue);
    private Vector2 _lawnMin;
    private Vector2 _lawnMax;
    private float _spacing;
    private int _pass;
    private float _topSpeed;
    private float _turningRadius;
    private float _turningSpeed;
    // The circle the machine's middle drives at full lock.
    private float _turnRadius;
    private bool _alongX;
    private float _overrun;
    private float _goalDeadline;

    public bool IsDriving { get; private set; }

    public bool IsDone { get; private set; }

    public event Action? LawnFinished;

    public void StartDriving()
    {
        IsDriving = true;
        IsDone = false;
        _plannedMachine = null;
    }

    public void StopDriving()
    {
        IsDriving = false;
        Release();
    }

    protected override void OnEnable()
    {
        GameManager.Instance.LevelCompleted += OnLevelCompleted;
        foreach (var button in jobDoneButtons) button.Clicked += OnJobDonePressed;
    }

    protected override void OnDisable()
    {
        GameManager.Instance.LevelCompleted -= OnLevelCompleted;
        foreach (var button in jobDoneButtons) button.Clicked -= OnJobDonePressed;
    }

    // Its own tap of "next" counts too: the screen is on its way to the next lawn either way.
    private void OnJobDonePressed() => _jobDonePressed = true;

    protected override void Update()
    {
        var machine = GameManager.Instance.LawnMowerObj;
        if (!IsDriving || !machine || !machine!.ActiveInHierarchy) return;
        if (IsDone && EnviromentManager.Instance.SelectedEnviroment != _doneLawn) IsDone = false;
        if (IsDone)
        {
            Release();
            if (playsOn && !_jobDonePressed && Time.Now >= _doneAt + NextLawnAfterSeconds) GoOn();
            return;
        }
        if (blockingPanel is not null && blockingPanel.ActiveInHierarchy)
        {
            Release();
            return;
        }
        if (machine != _plannedMachine || EnviromentManager.Instance.SelectedEnviroment != _plannedLawn) Plan(machine);
        Drive(machine.Transform);
    }

    private void GoOn()
    {
        _doneAt = Time.Now;
        if (jobDoneNext is null) GameManager.Instance.LoadNextEnviroment();
        else if (jobDoneNext.IsActiveAndEnabled) jobDoneNext.Click();
    }

    private void OnLevelCompleted(int reward)
    {
        if (IsDone) return;
        IsDone = true;
        // The lawn it was on, planned or not: a lawn done before its first plan is done all the same.
        _doneLawn = EnviromentManager.Instance.SelectedEnviroment;
        _doneAt = Time.Now;
        _jobDonePressed = false;
        Release();
        LawnFinished?.Invoke();
    }

    private void Plan(SceneObject machine)
    {
        _plannedMachine = machine;
        _plannedLawn = EnviromentManager.Instance.SelectedEnviroment;
        var holder = EnviromentManager.Instance.GetCuttableGrassParent();
        var field = holder.SceneObject.GetComponent<GrassField>()!;
        var min = Flat(holder.Position);
        var max = min + field.Size;
        float width = CuttingWidth(machine);
        var vehicle = machine.GetComponent<VehicleController>()!;
        _topSpeed = vehicle.TopSpeed / 3.6f;
        _turningRadius = TurningRadius(vehicle);
        float rear = vehicle.RearLeftWheel!.Transform.LocalPosition.Z;
        _turnRadius = MathF.Sqrt(_turningRadius * _turningRadius + rear * rear);
        _turningSpeed = MathF.Min(_topSpeed, MathF.Sqrt(vehicle.CorneringGrip * _turningRadius)) * 0.9f;
        // The paving round the grass, up to the fence.
        const float Margin = Edging.Width + 0.5f;
        _grid = new NavigationGrid(min - new Vector2(Margin), max + new Vector2(Margin), NavigationCell, Reach(machine));

        _poses = CuttingPoses.Of(machine);
        _givenUp.Clear();
        _laneGoals.Clear();
        _goalPatch = null;
        _lawnMin = min;
        _lawnMax = max;
        // A deck width apart, less a hand's breadth so a lane a little off its line leaves no strip.
        _spacing = width - 0.15f;
        _alongX = max.X - min.X > max.Y - min.Y;
        _overrun = Overrun(machine);
        _pass = 0;
        PlanPass();
        _hasGoal = false;
        _replan = false;
        _stuckCheckTime = Time.Now;
        _stuckCheckPosition = Flat(machine.Transform.Position);
    }

    private void Drive(Transform machine)
    {
        var position = Flat(machine.Position);
        if (_replan) Route(position);
        if (_hasGoal && Time.Now > _goalDeadline) GiveUpGoal();
        if (!_hasGoal || Vector2.Distance(position, _goal) < ReachDistance || _pathIndex >= _path.Count
            || _goalPatch is { SceneObject.ActiveSelf: false }) NextGoal(position);
        if (!_hasGoal) return;

        if (Time.Now < _reverseUntil)
        {
            Push(_reverseSteer, -0.7f);
            return;
        }
        // Aim at the furthest point of the way in plain sight: a machine that cannot turn tight
        // enough to pass a corner point would circle it for ever.
        while (_pathIndex < _path.Count - 1
               && (Vector2.Distance(position, _path[_pathIndex]) < Lookahead || _grid!.IsClear(position, _path[_pathIndex + 1])))
        {
            _segmentStart = _path[_pathIndex];
            _pathIndex++;
        }
        var target = AlongSegment(position, _segmentStart, _path[_pathIndex]);
        float angle = SignedAngle(Flat(machine.Forward), target - position);
        if (Time.Now - _stuckCheckTime >= StuckSeconds)
        {
            bool stuck = Vector2.Distance(position, _stuckCheckPosition) < 0.3f;
            _stuckCheckTime = Time.Now;
            _stuckCheckPosition = position;
            if (stuck && ++_stuckOnGoal > 3)
            {
                // Whatever holds it there will hold it again: on to the next goal.
                GiveUpGoal();
                return;
            }
            // Stuck while backing up: what holds it is behind, so it loops round forwards for a while.
            if (stuck && Time.Now - _reverseUntil < StuckSeconds)
            {
                _forwardOnlyUntil = Time.Now + ForwardOnlySeconds;
                _replan = true;
            }
            else if (stuck)
            {
                BackUp(angle);
                return;
            }
        }
        // A point behind and close, or inside the circle the machine turns on towards it, is
        // out of reach going forward: back round towards it instead.
        if (Time.Now >= _forwardOnlyUntil && (MathF.Abs(angle) > 110f && Vector2.Distance(position, target) < 4f
            || InsideTurningCircle(position, Flat(machine.Forward), target, angle)))
        {
            BackUp(angle);
            return;
        }

        float steer = Math.Clamp(angle / 35f, -1f, 1f);
        // Slow down into a turn: the steering narrows with speed.
        // And ahead of each goal, where the next turn begins.
        float wanted = MathF.Min(MathUtil.Lerp(_topSpeed, _turningSpeed, MathF.Abs(angle) / 60f),
            _turningSpeed + 1.4f * Vector2.Distance(position, _goal));
        float speed = Vector3.Dot(machine.SceneObject.GetComponent<Rigidbody>()!.Velocity, machine.Forward);
        Push(steer, Math.Clamp((wanted - speed) * 0.8f + 0.3f, -0.6f, 1f));
    }

    private void Route(Vector2 position)
    {
        _replan = false;
        bool newGoal = !_hasGoal;
        if (newGoal) _stuckOnGoal = 0;
        _grid!.FindPath(position, _goal, _path);
        _pathIndex = 0;
        // Along a lane, follow the lane's line from where it begins; else from here.
        _segmentStart = Vector2.Distance(position, _previousGoal) < 3f ? _previousGoal : position;
        _hasGoal = _path.Count > 0;
        if (!_hasGoal) Log.Warning("Autopilot: no way from " + position + " to " + _goal);
        if (!newGoal) return;
        // Fixed when the goal is set: backing up and trying again does not buy more time.
        float length = 0f;
        for (int i = 0; i < _path.Count; i++) length += Vector2.Distance(i == 0 ? position : _path[i - 1], _path[i]);
        _goalDeadline = Time.Now + GoalPatienceSeconds + length / _turningSpeed;
    }

    /// Lanes along the lawn's longer side, up one and down the next. The first pass covers it all,
    /// each lane running on past the grass just far enough for the deck to clear it; the next two,
    /// half a lane aside, only the stretches of lanes where grass still stands.
    private void PlanPass()
    {
        _laneGoals.Clear();
        float offset = _pass % 2 == 0 ? 0.5f : 1f;
        float acrossMin = Across(_lawnMin), acrossMax = Across(_lawnMax);
        int lanes = (int)MathF.Ceiling((acrossMax - acrossMin) / _spacing) + (_pass == 0 ? 0 : 1);
        var uncut = _pass == 0 ? null : UncutStretches(lanes, offset);
        // A patch left in the middle of the lawn is met from well before it, so the machine is straight.
        float runOn = _pass == 0 ? _overrun : LeadIn;
        bool up = true;
        Vector2? lastEnd = null;
        foreach (int lane in MowingLanes.Order(lanes, everyOther: _spacing < _turnRadius * 2f))
        {
            float across = Math.Clamp(acrossMin + _spacing * (lane + offset), acrossMin + _spacing * 0.3f, acrossMax - _spacing * 0.3f);
            float from = Along(_lawnMin), to = Along(_lawnMax);
            if (uncut is not null)
            {
                if (uncut[lane].From > uncut[lane].To) continue;
                (from, to) = (uncut[lane].From, uncut[lane].To);
            }
            // A lane that meets a prop is mown up to it and on again beyond it.
            var stretches = _grid!.FreeStretches(across, from - runOn, to + runOn, shortest: 0.5f, _alongX);
            if (!up) stretches.Reverse();
            foreach (var (free, clear) in stretches)
            {
                // Where a prop ends the stretch, it ends short of it, with room to turn away.
                float a = free > from - runOn + 0.01f ? free + _turnRadius * 0.8f : free;
                float b = clear < to + runOn - 0.01f ? clear - _turnRadius * 0.8f : clear;
                if (b - a < 0.5f) continue;
                var start = Lane(across, up ? a : b);
                if (lastEnd is { } end) EnqueueTurn(end, start);
                _laneGoals.Enqueue(start);
                var stretchEnd = Lane(across, up ? b : a);
                _laneGoals.Enqueue(stretchEnd);
                lastEnd = stretchEnd;
            }
            up = !up;
        }
        _pass++;
    }

    /// From one lane's end round to the next lane's start, out beyond the lane ends: half a circle
    /// between lanes as far apart as the machine's circle is wide; a quarter circle, a run along the
    /// edge and a quarter circle back between lanes further apart; and between lanes closer than
    /// that, a loop that swings away first and comes round over the top, as a light bulb's outline.
    private void EnqueueTurn(Vector2 end, Vector2 start)
    {
        float outward = MathF.Sign(Along(end) - (Along(_lawnMin) + Along(_lawnMax)) / 2f);
        float from = Across(end), to = Across(start);
        float half = MathF.Abs(to - from) / 2f, side = MathF.Sign(to - from), middle = (from + to) / 2f;
        float back = Along(start) - Along(end);
        if (half < 0.2f || MathF.Sign(back) == -outward && MathF.Abs(back) > 3f) return;
        // Out (v) beyond the lane's end and across (u) the lanes.
        void Goal(float u, float v) => _laneGoals.Enqueue(Lane(u, Along(end) + v * outward));
        float radius = _turnRadius * 1.1f;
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
    }

    /// For each lane, the span along it where patches still stand (From > To when none do).
    private (float From, float To)[] UncutStretches(int lanes, float offset)
    {
        var spans = new (float From, float To)[lanes];
        Array.Fill(spans, (float.MaxValue, float.MinValue));
        foreach (var patch in GameManager.Instance.interactableGrassComponents)
        {
            if (!patch.SceneObject.ActiveSelf) continue;
            var at = Flat(patch.Transform.Position);
            int lane = Math.Clamp((int)MathF.Floor((Across(at) - Across(_lawnMin)) / _spacing - offset + 0.5f), 0, lanes - 1);
            spans[lane] = (MathF.Min(spans[lane].From, Along(at)), MathF.Max(spans[lane].To, Along(at)));
        }
        return spans;
    }

    // The lanes' frame: across them and along them, in world x and z.
    private Vector2 Lane(float across, float along) => _alongX ? new Vector2(along, across) : new Vector2(across, along);

    private float Across(Vector2 point) => _alongX ? point.Y : point.X;

    private float Along(Vector2 point) => _alongX ? point.X : point.Y;

    /// The next lane end; once the lanes are done, a run over the nearest patch still standing:
    /// in from behind along a heading that puts the deck over it with the body clear of props.
    private void NextGoal(Vector2 position)
    {
        if (_hasGoal) _previousGoal = _goal;
        _hasGoal = false;
        // Cut: the rest of the run over it is no longer needed.
        if (_goalPatch is { SceneObject.ActiveSelf: false }) _laneGoals.Clear();
        if (_laneGoals.Count == 0) _goalPatch = null;
        if (_laneGoals.Count == 0 && _pass < 3) PlanPass();
        if (_laneGoals.Count == 0 && NearestUncut(position) is { } patch)
        {
            if (_poses!.Find(Flat(patch.Transform.Position), position) is not var (at, heading))
            {
                _givenUp.Add(patch);
                return;
            }
            _goalPatch = patch;
            _laneGoals.Enqueue(at - heading * CuttingPoses.RunUp);
            _laneGoals.Enqueue(at + heading * 0.3f);
        }
        else if (_laneGoals.Count == 0)
        {
            // What was given up on may be reached from where the machine stands now.
            _givenUp.Clear();
            return;
        }
        // A run over a patch goes where the body fits, which may be closer to a prop than the grid allows.
        var next = _laneGoals.Dequeue();
        _goal = _goalPatch is null ? _grid!.NearestFreePoint(next) : next;
        Route(position);
    }

    private void GiveUpGoal()
    {
        if (_goalPatch is not null)
        {
            _givenUp.Add(_goalPatch);
            _goalPatch = null;
            _laneGoals.Clear();
        }
        _hasGoal = false;
    }

    private InteractableComponent? NearestUncut(Vector2 position)
    {
        InteractableComponent? best = null;
        float bestDistance = float.MaxValue;
        foreach (var patch in GameManager.Instance.interactableGrassComponents)
        {
            if (!patch.SceneObject.ActiveSelf || _givenUp.Contains(patch)) continue;
            float distance = Vector2.DistanceSquared(Flat(patch.Transform.Position), position);
            if (distance < bestDistance) (best, bestDistance) = (patch, distance);
        }
        return best;
    }

    /// Backs up with the wheels turned away from the way ahead, which swings the nose towards
    /// it; the way is planned afresh from wherever the backing up ends.
    private void BackUp(float angleToTarget)
    {
        _reverseSteer = angleToTarget >= 0f ? -1f : 1f;
        _reverseUntil = Time.Now + ReverseSeconds;
        _replan = true;
    }

    /// Steering −1..1 and gas −1..1 as a push of the stick. The bridge doubles a push to the left,
    /// so the stick goes half as far for a left turn. A strong push to the right becomes full
    /// lock at full gas there, which the vehicle itself slows to its turning speed.
    private void Push(float steer, float gas)
    {
        float x = steer >= 0f ? steer : steer / 2f;
        var push = new Vector2(x, gas);
        // The stick reaches no further than its rim: shorten both, keeping the ratio.
        if (push.LengthSquared() > 0.998f) push = Vector2.Normalize(push) * 0.999f;
        joystick.PushVirtual(push);
        _pushing = true;
    }

    private void Release()
    {
        if (!_pushing) return;
        joystick.ReleaseVirtual();
        _pushing = false;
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

    /// The point to steer at: a little ahead of the machine's nearest point on the line, so it
    /// comes back onto the line instead of merely heading for its end.
    private static Vector2 AlongSegment(Vector2 position, Vector2 from, Vector2 to)
    {
        var line = to - from;
        float length = line.Length();
        if (length < 1e-3f) return to;
        var direction = line / length;
        float along = Math.Clamp(Vector2.Dot(position - from, direction), 0f, length) + Lookahead;
        return along >= length ? to : from + direction * along;
    }

    /// Whether `target`, `angle` degrees off the nose, lies inside the circle the machine drives
    /// at full lock towards it: it would circle round it for ever.
    private bool InsideTurningCircle(Vector2 position, Vector2 forward, Vector2 target, float angle)
    {
        if (forward.LengthSquared() < 1e-6f) return false;
        var right = Vector2.Normalize(new Vector2(forward.Y, -forward.X));
        var centre = position + right * (angle >= 0f ? _turningRadius : -_turningRadius);
        return Vector2.Distance(centre, target) < _turningRadius * 0.9f;
    }

    /// The radius of the tightest circle round the rear axle's line, from the wheelbase and the lock.
    private float TurningRadius(VehicleController vehicle)
    {
        float wheelbase = MathF.Abs(vehicle.FrontLeftWheel!.Transform.LocalPosition.Z - vehicle.RearLeftWheel!.Transform.LocalPosition.Z);
        float lockAngle = vehicle.SteerAngle;
        return wheelbase / MathF.Tan(lockAngle * MathF.PI / 180f);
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

    /// Degrees from `forward` to `towards`, positive to the right (clockwise seen from above).
    private static float SignedAngle(Vector2 forward, Vector2 towards)
    {
        if (towards.LengthSquared() < 1e-6f || forward.LengthSquared() < 1e-6f) return 0f;
        float cross = forward.Y * towards.X - forward.X * towards.Y;
        return MathF.Atan2(cross, Vector2.Dot(forward, towards)) * 180f / MathF.PI;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
