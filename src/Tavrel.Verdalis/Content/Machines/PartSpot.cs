using System.Numerics;
using Tavrel.Engine.Rendering;

namespace Tavrel.Verdalis.Content.Machines;

/// A moving part of a machine: its pivot in the machine's frame and its pieces in its own frame.
public sealed record PartSpot(Vector3 Position, Quaternion Rotation, MeshPart[] Parts);
