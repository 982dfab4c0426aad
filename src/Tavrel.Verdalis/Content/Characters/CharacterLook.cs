using Tavrel.Engine.Mathematics;

namespace Tavrel.Verdalis.Content.Characters;

/// How one character of the catalogue looks: colours, head wear and proportions. `Height` scales
/// the whole figure (1: about 1.7 m), `Build` widens the body.
/// Overalls are drawn in the trousers' colour over the shirt.
public sealed record CharacterLook(
    string Name,
    Color Skin,
    Color Hair,
    HairStyle HairStyle,
    Color Hat,
    Color Shirt,
    Color Trousers,
    Color Shoes,
    float Height = 1f,
    float Build = 1f,
    bool Beard = false,
    bool Overalls = false);
