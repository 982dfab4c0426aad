using Tavrel.Engine.SceneGraph;

namespace Tavrel.Verdalis.Content.Machines;

/// The machines by catalogue position: templates for play and display models for the garage.
public static class MachineTemplates
{
    public static int Count => MachineLooks.All.Length;

    /// The play machine of catalogue position `position`. `equip` runs on every copy as it is
    /// built (the scene adds its machine controller there, wired from the record).
    public static Template ForPlay(int position, Action<BuiltMachine>? equip = null)
    {
        var look = MachineLooks.All[position];
        return new Template(look.Name, () =>
        {
            var machine = MachineBuilder.Build(look, forPlay: true);
            equip?.Invoke(machine);
            return machine.Root;
        });
    }

    /// One play template per catalogue entry, in catalogue order.
    public static List<Template> ForPlay(Action<BuiltMachine>? equip = null) =>
        Enumerable.Range(0, Count).Select(position => ForPlay(position, equip)).ToList();

    /// The garage's model of catalogue position `position`: the machine without physics or sound.
    public static BuiltMachine DisplayModel(int position, Transform? parent = null) =>
        MachineBuilder.Build(MachineLooks.All[position], forPlay: false, parent);
}
