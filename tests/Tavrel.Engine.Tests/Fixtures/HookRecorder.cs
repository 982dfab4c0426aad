/*
 * Records the hooks a component receives, in order, so tests can check when the engine calls them.
 * Each override notes its hook in the shared Journal, then four of them run an action the test may
 * have set.
 */
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.Tests.Fixtures;

/// Writes every hook it receives to the journal, and runs an optional action in some of them.
public class HookRecorder : Component
{
    /// <summary>
    /// The hook is noted before its action runs, so entries made by the action come after it, and
    /// the note stays even if the action throws.
    /// </summary>
    public Action<HookRecorder>? OnAwakeDo;
    public Action<HookRecorder>? OnStartDo;
    public Action<HookRecorder>? OnUpdateDo;
    public Action<HookRecorder>? OnFixedUpdateDo;

    /// <summary>
    /// Journal.Of and Journal.Hook search by the dot between name and hook, so this format must
    /// stay in step with them.
    /// </summary>
    private void Note(string hook) => Journal.Add($"{Name}.{hook}");

    protected internal override void Awake() { Note("Awake"); OnAwakeDo?.Invoke(this); }
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() { Note("Start"); OnStartDo?.Invoke(this); }
    protected internal override void FixedUpdate() { Note("FixedUpdate"); OnFixedUpdateDo?.Invoke(this); }
    protected internal override void Update() { Note("Update"); OnUpdateDo?.Invoke(this); }
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
