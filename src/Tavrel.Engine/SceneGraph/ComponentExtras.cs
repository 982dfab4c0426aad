using Tavrel.Engine.Routines;

namespace Tavrel.Engine.SceneGraph;

/// What only some components need, kept beside the component and made on first need: its places
/// in the per-hook lists (only types with per-frame hooks have any) and its running routines.
/// A lawn has a million markers and triggers that need neither.
internal sealed class ComponentExtras
{
    public HookSlots Slots = new();
    public List<Routine>? RunningRoutines;
}

/// Where a component sits in the runtime's per-hook lists; -1 when absent.
internal struct HookSlots
{
    public HookSlots()
    {
    }

    public int Update = -1;
    public int FixedUpdate = -1;
    public int LateUpdate = -1;
}
