using Tavrel.Engine.Animation;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Character.Controller;

namespace Tavrel.Verdalis.Content.Machines;

/// An operator placed on a machine.
public sealed record PlacedOperator(BuiltMachine Machine, SceneObject Root, Animator Animator, IKControl IKControl);
