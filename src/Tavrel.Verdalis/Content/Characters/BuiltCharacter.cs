using Tavrel.Engine.Animation;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Character.Controller;
using Tavrel.Verdalis.Character.Core;

namespace Tavrel.Verdalis.Content.Characters;

/// What CharacterBuilder made: the model's root (with the animator) and its parts. A display
/// model has no operator rig and no CharacterComponent.
public sealed record BuiltCharacter(
    SceneObject Root,
    Animator Animator,
    HumanRig Rig,
    IKControl? IKControl,
    CharacterComponent? CharacterComponent,
    SkinnedMeshRenderer[] SkinnedMeshRenderers,
    CharacterLook Look);
