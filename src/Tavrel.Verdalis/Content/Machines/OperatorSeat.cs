using Tavrel.Engine.Animation;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Content.Characters;

namespace Tavrel.Verdalis.Content.Machines;

/// On a rider's character holder: seats whoever is placed under it (the animator's "isSit"), so
/// the operator's legs and hips take the sitting pose that the pedals and the seat are made for.
public sealed class OperatorSeat : Component
{
    private Animator? _seated;

    protected override void Update()
    {
        if (_seated is not null && !_seated.IsDestroyed && _seated.Transform.Parent == Transform) return;
        _seated = null;
        foreach (var child in Transform.Children)
            if (child.SceneObject.GetComponent<Animator>() is { } animator) _seated = animator;
        _seated?.SetBool(CharacterAnimation.IsSit, true);
    }
}
