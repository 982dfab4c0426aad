/*
 * Holds the table of character appearances that CharacterTemplates reads by position, both for
 * play operators and for garage models. An entry's index is its identity, so the order has to
 * match CharacterCatalogue, where saved selections and unlock flags go by position.
 */
using Tavrel.Engine.Mathematics;
using Tavrel.Verdalis.Content.Looks;

namespace Tavrel.Verdalis.Content.Characters;

/// The five characters' looks, in catalogue order.
public static class CharacterLooks
{
    /// <summary>
    /// Move or insert an entry only together with CharacterCatalogue, or a player's choice shows
    /// another figure. CharacterMeshes reads Hat for Cap and StrawHat alone, so the white given to
    /// the other three is not drawn.
    /// </summary>
    public static readonly CharacterLook[] All =
    [
        new("Oliver", Palette.FairSkin, new Color(0.45f, 0.28f, 0.15f), HairStyle.Cap, new Color(0.2f, 0.45f, 0.9f),
            Shirt: new Color(1f, 0.8f, 0.22f), Trousers: new Color(0.24f, 0.34f, 0.6f), Shoes: new Color(0.45f, 0.27f, 0.14f)),
        new("Ava", Palette.FairSkin, new Color(0.9f, 0.46f, 0.18f), HairStyle.Ponytail, Color.White,
            Shirt: new Color(0.96f, 0.42f, 0.55f), Trousers: new Color(0.18f, 0.6f, 0.6f), Shoes: new Color(0.96f, 0.96f, 0.96f), Height: 0.96f, Build: 0.92f),
        new("Kai", Palette.TanSkin, new Color(0.1f, 0.08f, 0.08f), HairStyle.Short, Color.White,
            Shirt: new Color(0.25f, 0.72f, 0.42f), Trousers: new Color(0.72f, 0.62f, 0.44f), Shoes: new Color(0.25f, 0.25f, 0.28f), Height: 1.03f),
        new("Zoe", Palette.DeepSkin, new Color(0.16f, 0.1f, 0.07f), HairStyle.Bun, Color.White,
            Shirt: new Color(0.62f, 0.4f, 0.88f), Trousers: new Color(0.4f, 0.56f, 0.85f), Shoes: new Color(0.9f, 0.25f, 0.25f), Height: 0.98f, Build: 0.94f),
        new("Hugo", Palette.WarmSkin, new Color(0.88f, 0.88f, 0.86f), HairStyle.StrawHat, new Color(0.93f, 0.8f, 0.45f),
            Shirt: new Color(0.95f, 0.93f, 0.88f), Trousers: new Color(0.22f, 0.45f, 0.25f), Shoes: new Color(0.35f, 0.22f, 0.12f), Build: 1.15f, Beard: true, Overalls: true),
    ];
}
