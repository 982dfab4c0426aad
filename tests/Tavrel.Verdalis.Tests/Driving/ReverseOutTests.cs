using System.Numerics;
using Tavrel.Engine.Physics;
using Tavrel.Verdalis.Content;
using Tavrel.Verdalis.Content.Lawns;
using Tavrel.Verdalis.Tests.Fixtures;
using Tavrel.Verdalis.View.Controls;

namespace Tavrel.Verdalis.Tests.Driving;

/// Driven hard into the fence (along a side and into each corner) or into anything standing on
/// the lawn, from every side of it: wherever that leaves the machine pressed still against it,
/// the stick pulled straight back frees it within 2 s.
[CasesSideBySide]
public class ReverseOutTests
{
    // The first four lawns hold every kind of approach (fence sides, corners, round and boxed
    // props); a row takes minutes on the bigger lawns with their many props.
    private const int LawnsTried = 4;

    public static TheoryData<int, int> LawnsAndMachines()
    {
        var rows = new TheoryData<int, int>();
        for (int lawn = 0; lawn < LawnsTried; lawn++)
            foreach (int machine in new[] { 1, 3, 5 })
                rows.Add(lawn, machine);
        return rows;
    }

    [Theory]
    [MemberData(nameof(LawnsAndMachines))]
    public void FullReverseFreesTheMachineFromAnyObstacleItWasDrivenInto(int lawn, int machine)
    {
        using var game = new GamePlayGame(machine, lawn);
        var recipe = EnviromentCatalogue.Recipes[lawn];
        var model = game.Scene.Lawns.Lawns[lawn].modelObject.Transform;
        var body = game.Manager.LawnMowerObj!.GetComponent<Rigidbody>()!;
        var pinned = new List<string>();
        int pressed = 0;
        foreach (var (name, from, towards) in Approaches(recipe, model))
        {
            body.Transform.Position = new Vector3(from.X, model.Position.Y + 0.05f, from.Y);
            body.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(towards.X - from.X, towards.Y - from.Y));
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            game.Player.RunFrames(5);
            Joystick.Instance.PushVirtual(new Vector2(0f, 0.999f));
            game.Player.RunFrames(50 * 5 / 2);
            var stuckAt = body.Transform.Position;
            // Glanced off and drove on: nothing holds it there.
            if (body.Velocity.Length() > 0.5f) continue;
            pressed++;
            Joystick.Instance.PushVirtual(new Vector2(0f, -0.999f));
            game.Player.RunFrames(50 * 2);
            Joystick.Instance.ReleaseVirtual();
            game.Player.RunFrames(3);
            float backed = Vector3.Distance(body.Transform.Position, stuckAt);
            if (backed < 0.5f) pinned.Add($"{name}: {backed:0.00} m back from {stuckAt}, upright {body.Transform.Up.Y:0.00}");
        }
        Assert.True(pinned.Count == 0, string.Join("; ", pinned));
        Assert.True(pressed >= 8, $"only {pressed} approaches ended pressed against something");
    }

    /// Where to start and what to drive at, in world x and z: the middle of each fence side and
    /// each corner, and every solid collider on the lawn from each of its four sides, when the
    /// start lies inside the fence.
    private static IEnumerable<(string Name, Vector2 From, Vector2 Towards)> Approaches(LawnRecipe recipe, Engine.SceneGraph.Transform model)
    {
        var centre = new Vector2(model.Position.X, model.Position.Z);
        var fence = new Vector2(recipe.Width, recipe.Depth) / 2f + new Vector2(Edging.Width + 0.1f);
        var inside = fence - new Vector2(2.5f);
        foreach (var (x, z) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1) })
        {
            var side = new Vector2(x, z);
            yield return ($"fence {x},{z}", centre + side * inside, centre + side * (fence + new Vector2(1f)));
        }
        foreach (var collider in model.SceneObject.GetComponentsInChildren<BoxCollider>())
        {
            if (collider.IsTrigger || collider.SceneObject.Transform.Parent?.SceneObject.Name == "Fence" || collider.SceneObject.Name == "GroundCollider") continue;
            var at = new Vector2(collider.Transform.Position.X, collider.Transform.Position.Z);
            var size = collider.Size * collider.Transform.LossyScale;
            float reach = MathF.Max(size.X, size.Z) / 2f + 2.5f;
            foreach (var direction in new[] { Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY })
            {
                var from = at + direction * reach;
                var local = Vector2.Abs(from - centre);
                if (local.X < inside.X && local.Y < inside.Y && !InsideAnySolid(model, from))
                    yield return ($"{collider.Transform.Parent?.SceneObject.Name} at {at} from {direction}", from, at);
            }
        }
    }

    private static bool InsideAnySolid(Engine.SceneGraph.Transform model, Vector2 point)
    {
        foreach (var collider in PhysicsQuery.OverlapBox(new Vector3(point.X, 0.5f, point.Y), new Vector3(1.2f, 0.3f, 1.2f), Quaternion.Identity))
            if (!collider.IsTrigger && collider.AttachedRigidbody is null) return true;
        return false;
    }
}
