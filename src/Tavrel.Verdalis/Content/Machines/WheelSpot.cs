using System.Numerics;

namespace Tavrel.Verdalis.Content.Machines;

/// Where a wheel's centre rests, in the machine's frame, and whether it is drawn.
public sealed record WheelSpot(Vector3 Centre, float Radius, float Width, bool Visible = true);
