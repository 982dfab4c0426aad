namespace Tavrel.Engine.Animation;

/// The enabled animators, evaluated once a frame after the tweens: clips first, then each one's
/// IK pass. Disabled or inactive animators are not in the list and cost nothing.
public sealed class AnimatorSystem
{
    private readonly List<Animator> _animators = new();

    public int Count => _animators.Count;

    internal void Add(Animator animator) => _animators.Add(animator);

    internal void Remove(Animator animator) => _animators.Remove(animator);

    public void Evaluate(float deltaTime)
    {
        // By index: an IK handler may disable an animator, which leaves the list at once.
        for (int i = 0; i < _animators.Count; i++) _animators[i].Evaluate(deltaTime);
    }
}
