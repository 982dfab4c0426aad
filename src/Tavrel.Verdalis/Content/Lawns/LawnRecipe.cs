using System.Numerics;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.Rendering;

namespace Tavrel.Verdalis.Content.Lawns;

/// One lawn as authored: the grass area in metres, what stands on it and its sky. The machine
/// starts a metre before the near edge, facing along the lawn. A lawn with a `Slope` is a
/// hillside rising that many degrees toward its far edge: the whole lawn, with all that stands
/// on it, is tilted as one, and gravity stays as it is.
public sealed record LawnRecipe(string Name, float Width, float Depth, Func<Material> Sky, LawnProp[] Props, float Slope = 0f)
{
    /// The steepest a lawn may be, either way: every machine holds, climbs and turns there.
    public const float SteepestSlope = 10f;

    private readonly float _slope = Checked(Slope);

    public float Slope { get => _slope; init => _slope = Checked(value); }

    /// The lawn's rotation: level, or tilted about its width so the far edge lies higher.
    public Quaternion Tilt => Slope == 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, -Slope * MathUtil.Deg2Rad);

    private static float Checked(float slope) => MathF.Abs(slope) <= SteepestSlope ? slope
        : throw new ArgumentOutOfRangeException(nameof(Slope), slope, $"a lawn's slope is at most {SteepestSlope} degrees either way");
}
