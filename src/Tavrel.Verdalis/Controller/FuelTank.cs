using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.SceneGraph;
using Tavrel.Vehicles;

namespace Tavrel.Verdalis.Controller;

/// A machine's fuel, in metres it can drive: each metre driven takes one, a lawn's start fills it.
/// An empty tank holds the machine to a crawl, never to a stop, so a lawn can always be finished.
/// A tank of infinite size never drains.
public class FuelTank : Component
{
    /// The share of its top speed an empty machine still crawls at.
    public const float CrawlShare = 0.25f;

    private VehicleController _vehicle = null!;
    private float _topSpeed;

    public float Capacity { get; private set; } = float.PositiveInfinity;

    public float Level { get; private set; } = float.PositiveInfinity;

    /// How full, 0 to 1.
    public float Share => float.IsPositiveInfinity(Capacity) ? 1f : Level / Capacity;

    public bool IsEmpty => Level <= 0f;

    /// Sizes the tank and fills it; the vehicle's top speed as it is now is the one a fuelled machine keeps.
    public void Fit(VehicleController vehicle, float capacity)
    {
        _vehicle = vehicle;
        _topSpeed = vehicle.TopSpeed;
        Capacity = capacity;
        Refill();
    }

    public void Refill()
    {
        Level = Capacity;
        _vehicle.TopSpeed = _topSpeed;
    }

    /// Drains by the metres covered since the last step; at empty, the machine crawls.
    public void Drive(float metres)
    {
        if (IsEmpty || float.IsPositiveInfinity(Capacity)) return;
        Level = MathF.Max(0f, Level - metres);
        if (IsEmpty) _vehicle.TopSpeed = _topSpeed * CrawlShare;
    }

    protected override void FixedUpdate()
    {
        if (_vehicle?.Rigidbody is not { } body) return;
        Drive(MathF.Abs(Vector3.Dot(body.Velocity, Transform.Forward)) * Time.FixedDeltaTime);
    }
}
