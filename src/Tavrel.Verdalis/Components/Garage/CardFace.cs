using Tavrel.Engine.UI;

namespace Tavrel.Verdalis.Components.Garage;

/// What a garage wheel's card shows of one catalogue entry: its name and picture, whether it is
/// still to be bought and for how much, and whether it is the one the player has chosen.
public readonly record struct CardFace(string Name, Sprite Portrait, bool IsLocked, int Price, bool IsChosen);
