using System.Numerics;

namespace Tavrel.Verdalis.Tests.Fixtures;

/// What a slope trial measured. Speeds are shares of the top speed; creep is millimetres moved in
/// five seconds let go (the worst of standing, after climbing and after descending); tilt is the
/// most the machine leaned off the plane, degrees; slip the fastest sideways slide, m/s; wander
/// how far a straight run across the slope turned off its line, degrees; drift how far the
/// slope took a U-turn down it, metres.
public sealed record SlopeFigures(float Creep, float Climb, float Descent, float Cross, float Wander, float TurnTilt, float TurnSlip, float TurnDrift, int LeastWheels, bool TurnedRound)
{
    public static SlopeFigures Of(SlopeTrial trial)
    {
        float creep = 0f;
        float Still()
        {
            trial.LetGo(0.5f);
            var from = trial.Position;
            trial.LetGo(5f);
            return Vector3.Distance(from, trial.Position) * 1000f;
        }

        trial.Place(0f);
        creep = MathF.Max(creep, Still());
        float climb = 0f;
        trial.Drive(1f, 0f, 6f, () => climb = MathF.Max(climb, trial.Speed));
        creep = MathF.Max(creep, Still());

        trial.Place(180f);
        float descent = 0f;
        trial.Drive(1f, 0f, 6f, () => descent = MathF.Max(descent, trial.Speed));
        creep = MathF.Max(creep, Still());

        trial.Place(90f);
        float cross = 0f;
        trial.Drive(1f, 0f, 6f, () => cross = MathF.Max(cross, trial.Speed));
        float wander = MathF.Abs(trial.Heading - 90f);
        creep = MathF.Max(creep, Still());

        float tilt = 0f, slip = 0f;
        int wheels = 4;
        bool round = true;
        float drift = 0f;
        foreach (float steer in new[] { 1f, -1f })
        {
            trial.Place(90f);
            trial.Drive(1f, 0f, 4f);
            float turned = 0f, last = trial.Heading;
            var start = trial.Position;
            var end = start;
            trial.Drive(1f, steer, 12f, () =>
            {
                float now = trial.Heading;
                turned += MathF.Abs(((now - last + 540f) % 360f) - 180f);
                last = now;
                if (turned > 180f) return;
                end = trial.Position;
                tilt = MathF.Max(tilt, trial.Tilt);
                slip = MathF.Max(slip, MathF.Abs(trial.SideSpeed));
                wheels = Math.Min(wheels, trial.GroundedWheels);
            });
            round &= turned > 180f;
            // A right turn and a left one end a circle's width apart, one up and one down the
            // slope: what they share is how far the slope took the machine down.
            drift -= Vector3.Dot(end - start, trial.Uphill) / 2f;
        }
        float top = trial.TopSpeed;
        return new SlopeFigures(creep, climb / top, descent / top, cross / top, wander, tilt, slip, drift, wheels, round);
    }

    public override string ToString() =>
        $"creep {Creep:0.0} mm, climb {Climb:0.00}, descent {Descent:0.00}, across {Cross:0.00} (wanders {Wander:0.0}°), "
        + $"U-turn: tilt {TurnTilt:0.0}°, slip {TurnSlip:0.00} m/s, drift {TurnDrift:0.00} m down, {LeastWheels} wheels down{(TurnedRound ? "" : ", NOT ROUND")}";
}
