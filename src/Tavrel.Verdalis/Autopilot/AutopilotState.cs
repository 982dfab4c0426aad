using System.Numerics;
using Tavrel.Verdalis.Generic;

namespace Tavrel.Verdalis.Autopilot;

/// What the lawn autopilot's planner, path follower and unstuck behaviour share: the machine's
/// numbers and the lawn's lanes as planned, the goal and the way to it, and how the machine fares.
internal sealed class AutopilotState
{
    public const float ReachDistance = 0.9f;

    // The machine, as planned for: metres a second, metres, radians.
    public float TopSpeed;
    public float TurningSpeed;
    // The radius of the tightest circle round the rear axle's line.
    public float TurningRadius;
    // The circle the machine's middle drives at full lock.
    public float TurnRadius;
    public float Wheelbase;
    public float Lock;
    public float Overrun;

    // The lawn and its lanes, as points on its plane.
    public LawnPlane Plane = LawnPlane.Level;
    public NavigationGrid? Grid;
    public CuttingPoses? Poses;
    public Vector2 LawnMin;
    public Vector2 LawnMax;
    public float Spacing;
    public bool AlongX;
    public int Pass;
    public readonly Queue<(Vector2 Point, AutopilotLeg Leg)> LaneGoals = new();
    public readonly HashSet<InteractableComponent> GivenUp = new();
    public InteractableComponent? GoalPatch;

    // The goal and the way there.
    public readonly List<Vector2> Path = new();
    public int PathIndex;
    public Vector2 Goal;
    public AutopilotLeg Leg;
    public bool HasGoal;
    public Vector2 SegmentStart;
    public Vector2 PreviousGoal = new(float.MaxValue);
    public float GoalDeadline;
    public bool Replan;

    // How the machine fares.
    public Vector2 StuckCheckPosition;
    public float StuckCheckTime;
    public float ReverseUntil;
    public float ReverseSteer;
    public float ForwardOnlyUntil;
    public int StuckOnGoal;
}
