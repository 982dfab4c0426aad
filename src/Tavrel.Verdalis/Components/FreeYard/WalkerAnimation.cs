using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Content.Characters;

namespace Tavrel.Verdalis.Components.FreeYard;

/// Makes the walker's character look like it walks: the walk cycle at the pace it moves, and its
/// body turned toward where it goes, so a step back or aside is a turn and a walk, not a glide.
/// Only the model turns; the walker keeps the heading that the stick and the camera go by.
public class WalkerAnimation : Component
{
    private const float WalkingSpeed = 0.3f;
    private const float TurnDegreesPerSecond = 540f;
    // The walk cycle's speed at the walker's full pace, as the machines' standing operators have it.
    private const float WalkSpeedAtFullPace = 3.5f;

    public WalkerController walker = null!;
    public Transform model = null!;
    public Animator animator = null!;
    private float _yaw;

    protected override void OnEnable() => _yaw = 0f;

    protected override void LateUpdate()
    {
        var velocity = walker.Transform.InverseTransformDirection(walker.rigidbody.Velocity);
        float speed = new Vector2(velocity.X, velocity.Z).Length();
        bool walking = speed > WalkingSpeed;
        animator.SetBool(CharacterAnimation.IsWalk, walking);
        animator.SetFloat(CharacterAnimation.WalkSpeed, speed / walker.speed * WalkSpeedAtFullPace);
        if (walking)
        {
            float heading = MathF.Atan2(velocity.X, velocity.Z) * MathUtil.Rad2Deg;
            float turn = MathUtil.DeltaAngle(_yaw, heading);
            _yaw += Math.Clamp(turn, -TurnDegreesPerSecond * Time.DeltaTime, TurnDegreesPerSecond * Time.DeltaTime);
        }
        // Set after the physics steps' own upright placement of the model, so this is what is drawn.
        model.LocalRotation = Rotations.FromEuler(0f, _yaw, 0f);
    }
}
