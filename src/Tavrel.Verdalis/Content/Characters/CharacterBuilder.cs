/*
 * Turns a CharacterLook into a scene hierarchy ready to animate. Build fetches the look's meshes
 * from a cache, then creates the bones parent first: hips under the root, spine and thighs under
 * the hips, head and arms under the spine. The local function Bone records each one in the
 * collections from which the rig and renderer arrays are made, so those come after the last bone.
 * Meshes and material are shared between characters, so editing one in place shows on others too.
 */
using System.Numerics;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Character.Controller;
using Tavrel.Verdalis.Character.Core;

namespace Tavrel.Verdalis.Content.Characters;

/// Builds a character: a rig of one transform per bone, each carrying its part of the body as one
/// merged, vertex-coloured mesh (so a character is fifteen small draws of one material), the
/// animator with the characters' state graph and, for play, the operator rig and the
/// CharacterComponent. The root stands on the ground and faces +Z; about 1.7 m tall at height 1.
public static class CharacterBuilder
{
    /// One white material for every character: the colours are in the meshes.
    public static readonly Material Material = new("character", Color.White);

    /// <summary>
    /// Keeps one mesh set per distinct look for the life of the process; entries are not removed.
    /// </summary>
    private static readonly Dictionary<CharacterLook, CharacterMeshes> MeshesByLook = new();

    public static BuiltCharacter Build(CharacterLook look, bool forPlay, Transform? parent = null)
    {
        var meshes = MeshesFor(look);
        var root = new SceneObject(look.Name, parent);
        // Scales the whole rig evenly, so the bone offsets below are written for height 1: hips at
        // 0.88 stand at 0.968 when Height is 1.1.
        root.Transform.LocalScale = new Vector3(look.Height);
        var bones = new Dictionary<HumanBone, Transform>();
        var renderers = new List<SkinnedMeshRenderer>();

        SceneObject Bone(HumanBone bone, Transform under, Vector3 at)
        {
            var obj = new SceneObject(bone.ToString(), under);
            obj.Transform.LocalPosition = at;
            var renderer = obj.AddComponent<SkinnedMeshRenderer>();
            renderer.Mesh = meshes[bone];
            renderer.Material = Material;
            renderers.Add(renderer);
            bones[bone] = obj.Transform;
            return obj;
        }

        // Widens the shoulders for heavy builds but does not narrow them for slight ones: Build 1
        // gives 0.97, raised to 1, so 0.19; Build 1.2 gives 1.164, so about 0.221.
        float shoulder = 0.19f * Math.Max(1f, look.Build * 0.97f);
        var hips = Bone(HumanBone.Hips, root.Transform, new Vector3(0f, 0.88f, 0f));
        var spine = Bone(HumanBone.Spine, hips.Transform, new Vector3(0f, 0.06f, 0f));
        Bone(HumanBone.Head, spine.Transform, new Vector3(0f, 0.45f, 0f));
        foreach (var (upper, lower, hand, side) in new[]
                 {
                     (HumanBone.RightUpperArm, HumanBone.RightLowerArm, HumanBone.RightHand, 1f),
                     (HumanBone.LeftUpperArm, HumanBone.LeftLowerArm, HumanBone.LeftHand, -1f),
                 })
        {
            var arm = Bone(upper, spine.Transform, new Vector3(side * shoulder, 0.38f, 0f));
            var forearm = Bone(lower, arm.Transform, new Vector3(0f, -0.26f, 0f));
            Bone(hand, forearm.Transform, new Vector3(0f, -0.275f, 0f));
        }
        foreach (var (upper, lower, foot, side) in new[]
                 {
                     (HumanBone.RightUpperLeg, HumanBone.RightLowerLeg, HumanBone.RightFoot, 1f),
                     (HumanBone.LeftUpperLeg, HumanBone.LeftLowerLeg, HumanBone.LeftFoot, -1f),
                 })
        {
            // The leg offsets use the lengths CharacterClips computes hip height with, so the two
            // must change together. At rest the foot bone sits at 0.88 - 0.04 - 0.39 - 0.38 = 0.07
            // above the ground.
            var thigh = Bone(upper, hips.Transform, new Vector3(side * 0.095f, -0.04f, 0f));
            var shin = Bone(lower, thigh.Transform, new Vector3(0f, -CharacterClips.ThighLength, 0f));
            Bone(foot, shin.Transform, new Vector3(0f, -CharacterClips.ShinLength, 0f));
        }

        var rig = new HumanRig(root.Transform, bones);
        var animator = root.AddComponent<Animator>();
        animator.Rig = rig;
        animator.Controller = CharacterAnimation.Controller;
        IKControl? ik = null;
        CharacterComponent? character = null;
        if (forPlay)
        {
            character = root.AddComponent<CharacterComponent>();
            character.skinnedMeshRenderers = renderers.ToArray();
            ik = root.AddComponent<IKControl>();
            // Switched on from the start, yet nothing is pulled until targets are set, since
            // IKControl skips null ones.
            ik.ikActive = true;
        }
        return new BuiltCharacter(root, animator, rig, ik, character, renderers.ToArray(), look);
    }

    private static CharacterMeshes MeshesFor(CharacterLook look)
    {
        // The lock spans lookup and insertion, so two threads asking for the same new look cannot
        // both add it, which would make Add throw.
        lock (MeshesByLook)
        {
            if (!MeshesByLook.TryGetValue(look, out var meshes))
                MeshesByLook.Add(look, meshes = new CharacterMeshes(look));
            return meshes;
        }
    }
}
