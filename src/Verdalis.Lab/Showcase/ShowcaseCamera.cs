/*
 * Works out the camera's whole position from one growing angle each frame, so radius and height
 * cannot drift; 6 degrees a second makes a round a minute.
 */
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.SceneGraph;

namespace Verdalis.Lab.Showcase;

/// Circles the lawn slowly, looking at its middle, so the picture is never still.
public sealed class ShowcaseCamera : Component
{
    public float Radius { get; set; } = 24f;

    public float Height { get; set; } = 9f;

    public float DegreesPerSecond { get; set; } = 6f;

    private float _angle = 200f;

    protected override void Start() => Place();

    protected override void Update()
    {
        _angle += DegreesPerSecond * Time.DeltaTime;
        Place();
    }

    private void Place()
    {
        // Angle 0 lies on +Z and 90 on +X; the starting 200 gives about (-8.2, 9, -22.6).
        float radians = _angle * MathUtil.Deg2Rad;
        Transform.Position = new Vector3(Radius * MathF.Sin(radians), Height, Radius * MathF.Cos(radians));
        Transform.LookAt(new Vector3(0f, 1f, 0f));
    }
}
