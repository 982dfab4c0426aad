/*
 * Derives a machine's layout from its look, then merges body, blade, steering and wheels into
 * separate meshes, so the moving parts can turn apart from the body.
 */
using Tavrel.Engine.Rendering;

namespace Tavrel.Verdalis.Content.Machines;

/// A machine's layout with its meshes merged once, shared by every copy of it.
internal sealed class MachineModel
{
    public MachineModel(MachineLook look)
    {
        Look = look;
        Layout = MachineDesigns.For(look);
        Body = Meshes.Merge($"{look.Name} body", Layout.Body);
        Blade = Meshes.Merge($"{look.Name} blade", Layout.Blade.Parts);
        Steering = Layout.Steering is { } steering ? Meshes.Merge($"{look.Name} steering", steering.Parts) : null;
        // One mesh per wheel spot, whether drawn or not, keeps indexes in step with Layout.Wheels;
        // ToArray merges them now, not on each read.
        Wheels = Layout.Wheels.Select((w, i) => Meshes.Merge($"{look.Name} wheel {i}", MachineDesigns.WheelParts(w, look.Accent))).ToArray();
    }

    public MachineLook Look { get; }

    public MachineLayout Layout { get; }

    public Mesh Body { get; }

    public Mesh Blade { get; }

    public Mesh? Steering { get; }

    public Mesh[] Wheels { get; }
}
