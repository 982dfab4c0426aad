using Tavrel.Engine.SceneGraph;

namespace Tavrel.Verdalis.Content.Characters;

/// The characters by catalogue position: operator templates for play and display models for
/// the garage.
public static class CharacterTemplates
{
    public static int Count => CharacterLooks.All.Length;

    /// The operator of catalogue position `position`, with its rig and CharacterComponent.
    public static Template Operator(int position)
    {
        var look = CharacterLooks.All[position];
        return new Template(look.Name, () => CharacterBuilder.Build(look, forPlay: true).Root);
    }

    /// One operator template per catalogue entry, in catalogue order.
    public static List<Template> Operators() => Enumerable.Range(0, Count).Select(Operator).ToList();

    /// The garage's model of catalogue position `position`: animated, without the operator rig.
    public static BuiltCharacter DisplayModel(int position, Transform? parent = null) =>
        CharacterBuilder.Build(CharacterLooks.All[position], forPlay: false, parent);
}
