using System.Reflection;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;

namespace Tavrel.Testing;

/// Finds what a scene builder forgot to wire: a public reference a component declares as
/// required (not nullable) but left empty, and a button that nothing listens to. Such a scene
/// would otherwise fail only when the player first reaches that reference.
public static class SceneWiring
{
    private static readonly NullabilityInfoContext Nullability = new();

    /// One line per fault, e.g. "XX_GamePlay: JobDone/JobDoneView.CashPopImage is not set".
    public static List<string> Faults(Scene scene)
    {
        var faults = new List<string>();
        foreach (var root in scene.RootObjects) Visit(scene.Name, root, root.Name, faults);
        return faults;
    }

    private static void Visit(string sceneName, SceneObject obj, string path, List<string> faults)
    {
        foreach (var component in obj.GetComponents<Component>())
        {
            foreach (string member in UnsetReferences(component))
                faults.Add($"{sceneName}: {path}/{component.GetType().Name}.{member} is not set");
            if (component is Button { HasClickHandler: false })
                faults.Add($"{sceneName}: {path}/Button has no click handler");
        }
        foreach (var child in obj.Transform.Children)
            Visit(sceneName, child.SceneObject, path + "/" + child.SceneObject.Name, faults);
    }

    private static IEnumerable<string> UnsetReferences(Component component)
    {
        const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance;
        var type = component.GetType();
        foreach (var field in type.GetFields(Public))
            if (IsRequired(field.FieldType, Nullability.Create(field)) && field.GetValue(component) is null)
                yield return field.Name;
        foreach (var property in type.GetProperties(Public))
            if (property.CanWrite && property.SetMethod!.IsPublic && property.GetIndexParameters().Length == 0
                && IsRequired(property.PropertyType, Nullability.Create(property)) && property.GetValue(component) is null)
                yield return property.Name;
    }

    private static bool IsRequired(Type type, NullabilityInfo nullability) =>
        !type.IsValueType && nullability.WriteState == NullabilityState.NotNull;
}
