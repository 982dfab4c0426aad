using System.Numerics;
using Tavrel.Engine.Physics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Controller;

namespace Tavrel.Verdalis.Autopilot;

/// Where a machine can be to have a patch under its cutting deck: its body clear of everything
/// solid there and along a straight run-up behind it. Next to a wall the body stops short of
/// what the deck reaches on one side only (a deck wider than the body reaches past it sideways,
/// a deck ahead of the body reaches past it forwards), so every heading and every spot across
/// the deck is tried.
public sealed class CuttingPoses
{
    public const float RunUp = 1.5f;
    private const int Headings = 16;
    private const float BodyMargin = 0.05f;
    private static readonly float[] AcrossDeck = [0f, 0.3f, -0.3f, 0.45f, -0.45f];

    private readonly Vector3 _bodyCentre;
    private readonly Vector3 _bodyHalf;
    private readonly float _deckZ;
    private readonly float _deckWidth;
    private readonly LawnPlane _plane;

    /// For a machine whose body box and cutting deck are these, in its own frame (+Z forward), on
    /// the lawn in `plane` (level when left out); patches and poses are points on that plane.
    public CuttingPoses(Vector3 bodyCentre, Vector3 bodySize, float deckZ, float deckWidth, LawnPlane? plane = null)
    {
        _plane = plane ?? LawnPlane.Level;
        _bodyCentre = bodyCentre;
        _bodyHalf = bodySize / 2f + new Vector3(BodyMargin, 0f, BodyMargin);
        _deckZ = deckZ;
        _deckWidth = deckWidth;
    }

    /// For a built machine: its solid body box and its cutting trigger.
    public static CuttingPoses Of(SceneObject machine, LawnPlane plane)
    {
        var body = machine.GetComponents<BoxCollider>().First(c => !c.IsTrigger);
        var deck = (BoxCollider)machine.GetComponent<EquipmentController>()!.machineTriggerCollider;
        return new CuttingPoses(body.Center, body.Size, deck.Transform.LocalPosition.Z + deck.Center.Z, deck.Size.X, plane);
    }

    /// The pose (the machine's ground point and its heading) with the deck's middle line over
    /// `patch` whose run-up starts nearest to `from`; null when no machine like this one can
    /// stand anywhere with its deck there.
    public (Vector2 Position, Vector2 Heading)? Find(Vector2 patch, Vector2 from)
    {
        (Vector2, Vector2)? best = null;
        float bestDistance = float.MaxValue;
        foreach (var (position, heading, yaw) in Candidates(patch))
        {
            float distance = Vector2.Distance(position - heading * RunUp, from);
            if (distance < bestDistance && Fits(position, heading, yaw)) (best, bestDistance) = ((position, heading), distance);
        }
        return best;
    }

    /// Whether there is any such pose for `patch`.
    public bool Reaches(Vector2 patch) => Candidates(patch).Any(c => Fits(c.Position, c.Heading, c.Yaw));

    private IEnumerable<(Vector2 Position, Vector2 Heading, float Yaw)> Candidates(Vector2 patch)
    {
        for (int h = 0; h < Headings; h++)
        {
            float yaw = h * 2f * MathF.PI / Headings;
            var heading = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
            var right = new Vector2(heading.Y, -heading.X);
            foreach (float across in AcrossDeck) yield return (patch - heading * _deckZ - right * (across * _deckWidth), heading, yaw);
        }
    }

    private bool Fits(Vector2 position, Vector2 heading, float yaw) =>
        IsClear(position, yaw) && IsClear(position - heading * RunUp, yaw) && IsClear(position - heading * (RunUp / 2f), yaw);

    private bool IsClear(Vector2 position, float yaw)
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        var centre = new Vector3(position.X, 0f, position.Y) + Vector3.Transform(_bodyCentre, rotation);
        // Above the ground, which carries the machine and does not stand in its way.
        centre.Y = MathF.Max(centre.Y, 0.5f);
        foreach (var collider in PhysicsQuery.OverlapBox(_plane.World(centre), _bodyHalf with { Y = 0.3f }, _plane.World(rotation)))
            if (!collider.IsTrigger && collider.AttachedRigidbody is null) return false;
        return true;
    }
}
