using Tavrel.Engine.Rendering;

namespace Tavrel.Verdalis.Content.Lawns;

/// One lawn as authored: the grass area in metres, what stands on it and its sky. The machine
/// starts a metre before the near edge, facing along the lawn.
public sealed record LawnRecipe(string Name, float Width, float Depth, Func<Material> Sky, LawnProp[] Props);
