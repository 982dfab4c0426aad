using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Content.Characters;

namespace Verdalis.Lab.Models;

/// Puts a character through everything it can do, a few seconds each: idle, walk, the wave of
/// "trigSelected", the jump of "trigUnlocked", sitting. `Offset` starts it part-way round.
public sealed class PoseCycle : Component
{
    public const float StepSeconds = 3f;
    private static readonly string[] Steps = ["idle", "walk", "trigSelected", "trigUnlocked", "sit"];
    private float _time;
    private int _step = -1;

    public Animator Animator { get; set; } = null!;

    /// Something to sit on, there only while he sits (his walk would step through it).
    public SceneObject? Seat { get; set; }

    public int Offset { get; set; }

    /// What the character does now.
    public string Step => Steps[Math.Max(0, _step)];

    protected override void Update()
    {
        _time += Time.DeltaTime;
        int step = ((int)(_time / StepSeconds) + Offset) % Steps.Length;
        if (step == _step) return;
        _step = step;
        Animator.SetBool(CharacterAnimation.IsWalk, Step == "walk");
        Animator.SetBool(CharacterAnimation.IsSit, Step == "sit");
        Seat?.SetActive(Step == "sit");
        if (Step == "trigSelected") Animator.SetTrigger(CharacterAnimation.TrigSelected);
        if (Step == "trigUnlocked") Animator.SetTrigger(CharacterAnimation.TrigUnlocked);
    }
}
