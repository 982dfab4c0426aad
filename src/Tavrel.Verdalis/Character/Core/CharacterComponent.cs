using System.Numerics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Verdalis.Character.Core;

/// Keeps an operator upright and facing its holder's forward, and lists its visible meshes so
/// the first-person view can hide the body.
public class CharacterComponent : Component
{
    public SkinnedMeshRenderer[] skinnedMeshRenderers = [];
    public Vector3 initialRotation;

    protected override void Awake() => initialRotation = Transform.EulerAngles;

    protected override void FixedUpdate() =>
        Transform.LocalEulerAngles = new Vector3(initialRotation.X, 0f, initialRotation.Z);

    public SkinnedMeshRenderer[] GetSkinnedMeshRenderers() => skinnedMeshRenderers;
}
