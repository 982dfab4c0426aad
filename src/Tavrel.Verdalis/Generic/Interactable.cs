/*
 * Classifies scene objects for `InteractableComponent`, whose unset field reads `None`, being
 * zero.
 */
namespace Tavrel.Verdalis.Generic;

public enum Interactable
{
    None = 0,
    Grass = 1,
}
