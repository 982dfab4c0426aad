using System.Numerics;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Grass;

namespace Tavrel.Grass.Bench;

/// The drawing the grass field replaced, for comparison: every patch its own renderer of a tuft
/// of seven blades, drawn instanced by the shared grass material.
internal static class OldPatchDrawing
{
    private static readonly Mesh Tuft = Meshes.Merge("grass tuft", Enumerable.Range(0, 7).Select(i =>
    {
        float angle = i * 0.8976f;
        float spread = i % 2 == 0 ? 0.09f : 0.05f;
        return MeshPart.Place(Meshes.Cone(0.035f, 0.5f, segments: 3, capped: false),
            new Vector3(spread * MathF.Sin(angle), 0.24f, spread * MathF.Cos(angle)),
            Rotations.FromEuler(16f * MathF.Cos(angle), 0f, -16f * MathF.Sin(angle)));
    }));

    public static List<MeshRenderer> Dress(Transform grassHolder)
    {
        var material = grassHolder.SceneObject.GetComponent<GrassField>()!.Material;
        var renderers = new List<MeshRenderer>();
        foreach (var patch in grassHolder.Children)
        {
            var renderer = patch.SceneObject.AddComponent<MeshRenderer>();
            renderer.Mesh = Tuft;
            renderer.Material = material;
            renderers.Add(renderer);
        }
        return renderers;
    }
}
