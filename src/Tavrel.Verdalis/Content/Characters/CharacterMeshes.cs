/*
 * Turns a CharacterLook into the meshes that hang on a figure's bones. The constructor runs one
 * generator per body part, merges the pieces it yields into a single mesh and files that under the
 * bone's number, from where the indexer hands it out. The generators are static and depend only on
 * their arguments. In bone space +X is the figure's right and +Z its front. Build alters only the
 * hips and torso here, and Height is not applied.
 */
using System.Numerics;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.Rendering;
using Tavrel.Verdalis.Content.Looks;
using static Tavrel.Verdalis.Content.Shapes;

namespace Tavrel.Verdalis.Content.Characters;

/// The body parts of one look, one merged mesh per bone in that bone's own space (limbs hang
/// along -Y from their joint). Built once per look and shared by every copy of the character.
internal sealed class CharacterMeshes
{
    /// <summary>
    /// Indexed by the HumanBone value. A bone the constructor leaves out would keep a null entry,
    /// so a new bone needs an assignment there.
    /// </summary>
    private readonly Mesh[] _meshes = new Mesh[Pose.BoneCount];

    public CharacterMeshes(CharacterLook look)
    {
        string name = look.Name;
        _meshes[(int)HumanBone.Hips] = Meshes.Merge($"{name} hips", Hips(look));
        _meshes[(int)HumanBone.Spine] = Meshes.Merge($"{name} torso", Torso(look));
        _meshes[(int)HumanBone.Head] = Meshes.Merge($"{name} head", Head(look));
        var upperArm = Meshes.Merge($"{name} upper arm", UpperArm(look));
        var forearm = Meshes.Merge($"{name} forearm", [Capsule(new Vector3(0f, -0.13f, 0f), 0.046f, 0.285f, look.Skin)]);
        var thigh = Meshes.Merge($"{name} thigh", [Capsule(new Vector3(0f, -0.18f, 0f), 0.078f, 0.46f, look.Trousers)]);
        var shin = Meshes.Merge($"{name} shin", [Capsule(new Vector3(0f, -0.18f, 0f), 0.066f, 0.4f, look.Trousers)]);
        var foot = Meshes.Merge($"{name} foot", Foot(look));
        // Arms, legs and feet are symmetric about x = 0, so both sides hold the same Mesh object.
        // Only the hands differ, because of the thumb.
        _meshes[(int)HumanBone.RightUpperArm] = _meshes[(int)HumanBone.LeftUpperArm] = upperArm;
        _meshes[(int)HumanBone.RightLowerArm] = _meshes[(int)HumanBone.LeftLowerArm] = forearm;
        _meshes[(int)HumanBone.RightHand] = Meshes.Merge($"{name} right hand", Hand(look, side: 1f));
        _meshes[(int)HumanBone.LeftHand] = Meshes.Merge($"{name} left hand", Hand(look, side: -1f));
        _meshes[(int)HumanBone.RightUpperLeg] = _meshes[(int)HumanBone.LeftUpperLeg] = thigh;
        _meshes[(int)HumanBone.RightLowerLeg] = _meshes[(int)HumanBone.LeftLowerLeg] = shin;
        _meshes[(int)HumanBone.RightFoot] = _meshes[(int)HumanBone.LeftFoot] = foot;
    }

    /// <summary>
    /// Gives out the stored object itself, so changing a returned limb mesh would show on the other
    /// side too.
    /// </summary>
    public Mesh this[HumanBone bone] => _meshes[(int)bone];

    /// <summary>
    /// Build scales width and depth but not height, so a stout figure's joints stay at the same
    /// level.
    /// </summary>
    private static IEnumerable<MeshPart> Hips(CharacterLook look)
    {
        yield return Blob(new Vector3(0f, -0.01f, 0f), new Vector3(0.165f * look.Build, 0.11f, 0.12f * look.Build), look.Trousers);
        // A belt in darkened trouser colour. Its 0.76 depth comes close to the oval of the hips,
        // 0.12 / 0.165 or about 0.73.
        yield return Disc(new Vector3(0f, 0.055f, 0f), 0.158f * look.Build, 0.035f, look.Trousers * 0.7f, depth: 0.76f);
    }

    private static IEnumerable<MeshPart> Torso(CharacterLook look)
    {
        float width = look.Build, depth = 0.75f * look.Build;
        yield return MeshPart.Place(Meshes.Capsule(0.15f, 0.47f, 16, 10), new Vector3(0f, 0.2f, 0f),
            scale: new Vector3(1.12f * width, 1f, depth), tint: look.Shirt);
        yield return Disc(new Vector3(0f, 0.44f, 0f), 0.055f, 0.1f, look.Skin);
        yield return Disc(new Vector3(0f, 0.405f, 0f), 0.08f, 0.03f, look.Shirt * 0.85f);
        // Where the torso's surface ends in front: the capsule's radius times its depth scale.
        // Build 1 gives 0.15 * 0.75 = 0.1125, and Build 1.15 gives about 0.129.
        float front = 0.15f * depth;
        // Only builds above 1.05 get a belly, which among the present looks means Hugo at 1.15.
        if (look.Build > 1.05f)
            yield return Blob(new Vector3(0f, 0.08f, 0.04f), new Vector3(0.17f * width, 0.16f, 0.14f), look.Shirt);
        if (look.Overalls)
        {
            // The belly reaches z = 0.04 + 0.14 = 0.18, beyond Hugo's torso front of about 0.129,
            // so a bib placed at `front` would vanish inside it. Keep these two numbers equal to
            // the belly's centre and depth.
            float bibFront = look.Build > 1.05f ? 0.04f + 0.14f : front;
            yield return MeshPart.Place(Meshes.Box(new Vector3(0.2f, 0.2f, 0.02f)), new Vector3(0f, 0.12f, bibFront), tint: look.Trousers);
            // Runs for -1 and 1 only, one strap each. The negative turn about X tips the top back
            // towards the shoulder.
            for (float side = -1f; side <= 1f; side += 2f)
                yield return MeshPart.Place(Meshes.Box(new Vector3(0.035f, 0.26f, 0.02f)), new Vector3(side * 0.08f, 0.3f, front * 0.9f),
                    Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.25f), tint: look.Trousers);
        }
        else
        {
            // Shirt buttons at heights 0.31, 0.22 and 0.13, set 0.004 ahead of the cloth so that
            // they show. Overalls replace them with the bib.
            for (int i = 0; i < 3; i++)
                yield return Blob(new Vector3(0f, 0.31f - 0.09f * i, front + 0.004f), new Vector3(0.012f), look.Shirt * 0.6f);
        }
    }

    private static IEnumerable<MeshPart> Head(CharacterLook look)
    {
        yield return Blob(new Vector3(0f, 0.17f, 0f), new Vector3(0.155f, 0.16f, 0.148f), look.Skin);
        // Each pass makes one side of the face; multiplying x by `side` mirrors it.
        for (float side = -1f; side <= 1f; side += 2f)
        {
            yield return Blob(new Vector3(side * 0.148f, 0.16f, 0f), new Vector3(0.028f, 0.04f, 0.03f), look.Skin * 0.95f);
            yield return Blob(new Vector3(side * 0.055f, 0.19f, 0.125f), new Vector3(0.032f, 0.036f, 0.024f), Palette.EyeWhite);
            // Eye white, pupil and glint have centres at z = 0.125, 0.143 and 0.153. Each must
            // stay ahead of the last or it sinks into it.
            yield return Blob(new Vector3(side * 0.055f, 0.188f, 0.143f), new Vector3(0.019f, 0.022f, 0.012f), Palette.Pupil);
            yield return Blob(new Vector3(side * 0.05f, 0.196f, 0.153f), new Vector3(0.006f), Palette.EyeWhite);
            yield return Blob(new Vector3(side * 0.088f, 0.128f, 0.118f), new Vector3(0.026f, 0.016f, 0.01f), Palette.Blush);
            // The turn changes sign with the side, so both brows slope down towards their outer
            // ends.
            yield return MeshPart.Place(Meshes.Box(new Vector3(0.05f, 0.012f, 0.014f)), new Vector3(side * 0.057f, 0.238f, 0.128f),
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -side * 0.12f), tint: look.Hair);
        }
        yield return Blob(new Vector3(0f, 0.148f, 0.15f), new Vector3(0.026f, 0.024f, 0.024f), look.Skin * 0.93f);
        // The beard reaches z = 0.075 + 0.085 = 0.16 and would hide a mouth at 0.14, so the smile
        // is made only without one.
        if (look.Beard)
        {
            yield return Blob(new Vector3(0f, 0.075f, 0.075f), new Vector3(0.12f, 0.09f, 0.085f), look.Hair);
            yield return Blob(new Vector3(0f, 0.118f, 0.138f), new Vector3(0.05f, 0.014f, 0.016f), look.Hair);
        }
        else
        {
            // A smile: a short arc, lower in the middle.
            yield return Blob(new Vector3(0f, 0.097f, 0.14f), new Vector3(0.022f, 0.008f, 0.01f), Palette.Mouth);
            // The corners lie 0.006 above the middle and a little further back, following the
            // curve of the face.
            for (float side = -1f; side <= 1f; side += 2f)
                yield return Blob(new Vector3(side * 0.026f, 0.103f, 0.135f), new Vector3(0.014f, 0.007f, 0.009f), Palette.Mouth);
        }
        foreach (var part in HeadWear(look)) yield return part;
    }

    /// <summary>
    /// The first blob is made for every style. Set back by 0.03, it ends at z = 0.12 in front,
    /// behind the skin's 0.148, but covers the skull behind at -0.18.
    /// </summary>
    private static IEnumerable<MeshPart> HeadWear(CharacterLook look)
    {
        // Hair over the back and the crown leaves the face free.
        yield return Blob(new Vector3(0f, 0.16f, -0.03f), new Vector3(0.158f, 0.16f, 0.15f), look.Hair);
        switch (look.HairStyle)
        {
            case HairStyle.Cap:
                // Slightly wider than the hair below (0.165 against 0.158) and higher (0.34
                // against 0.32), so no hair pokes through the cap.
                yield return Blob(new Vector3(0f, 0.235f, 0f), new Vector3(0.165f, 0.105f, 0.165f), look.Hat);
                yield return Disc(new Vector3(0f, 0.232f, 0.14f), 0.1f, 0.018f, look.Hat * 0.85f, depth: 1.3f, width: 1.1f);
                yield return Blob(new Vector3(0f, 0.34f, 0f), new Vector3(0.018f), look.Hat * 0.85f);
                break;
            case HairStyle.StrawHat:
                yield return Disc(new Vector3(0f, 0.265f, 0f), 0.27f, 0.02f, look.Hat);
                yield return Disc(new Vector3(0f, 0.32f, 0f), 0.135f, 0.11f, look.Hat);
                // The band's radius is 0.004 more than the crown's, which keeps it visible around
                // the outside.
                yield return Disc(new Vector3(0f, 0.285f, 0f), 0.139f, 0.03f, Palette.HatBand);
                break;
            // Short, Ponytail and Bun share this crown of hair, and the latter two add to it. A
            // new style without its own case would look like Short.
            default:
                yield return Blob(new Vector3(0f, 0.24f, -0.01f), new Vector3(0.165f, 0.11f, 0.165f), look.Hair);
                if (look.HairStyle == HairStyle.Ponytail)
                {
                    yield return Blob(new Vector3(0f, 0.24f, -0.16f), new Vector3(0.06f), look.Shirt);
                    // The turn tips the top of the tail backwards and brings its lower end in
                    // towards the neck.
                    yield return MeshPart.Place(Meshes.Capsule(0.055f, 0.26f, 12, 8), new Vector3(0f, 0.14f, -0.2f),
                        Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.35f), tint: look.Hair);
                }
                else if (look.HairStyle == HairStyle.Bun)
                {
                    yield return Blob(new Vector3(0f, 0.35f, -0.05f), new Vector3(0.09f), look.Hair);
                }
                break;
        }
    }

    private static IEnumerable<MeshPart> UpperArm(CharacterLook look)
    {
        // A ball centred on the shoulder joint, a little thicker than the sleeve, keeps the
        // shoulder round however the arm swings.
        yield return Blob(Vector3.Zero, new Vector3(0.068f), look.Shirt);
        yield return Capsule(new Vector3(0f, -0.11f, 0f), 0.06f, 0.28f, look.Shirt);
    }

    /// <summary>
    /// `side` is 1 for the right hand and -1 for the left. The thumb goes to -side, so on a hanging
    /// arm it points inwards and forwards.
    /// </summary>
    private static IEnumerable<MeshPart> Hand(CharacterLook look, float side)
    {
        yield return Blob(Vector3.Zero, new Vector3(0.045f, 0.058f, 0.058f), look.Skin);
        yield return Blob(new Vector3(-side * 0.035f, 0.012f, 0.03f), new Vector3(0.022f, 0.03f, 0.022f), look.Skin);
    }

    private static IEnumerable<MeshPart> Foot(CharacterLook look)
    {
        yield return Blob(new Vector3(0f, -0.02f, 0.045f), new Vector3(0.072f, 0.055f, 0.14f), look.Shoes);
        // The sole's radius of 0.07 stretched by a depth of 2 gives 0.14, the shoe's own reach
        // from its centre, so both end together at toe and heel.
        yield return Disc(new Vector3(0f, -0.068f, 0.045f), 0.07f, 0.014f, look.Shoes * 0.55f, depth: 2f);
    }
}
