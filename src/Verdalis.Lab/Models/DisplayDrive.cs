using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Content.Machines;

namespace Verdalis.Lab.Models;

/// Makes a machine on its stand look as if it were mowing: the blade spins, the wheels roll and
/// the steering swings gently from side to side (the operator's hands go with it).
public sealed class DisplayDrive : Component
{
    private float _time;

    public BuiltMachine Machine { get; set; } = null!;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        _time += dt;
        Machine.Blade.Rotate(Vector3.UnitX, 275f * 4f * dt);
        Machine.Wheel?.Rotate(Vector3.UnitX, 150f * 3f * dt);
        foreach (var wheel in Machine.WheelVisuals) wheel.Rotate(Vector3.UnitX, 150f * 2f * dt);
        if (Machine.Steering is { } steering)
            steering.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.35f * MathF.Sin(_time * 1.3f));
    }
}
