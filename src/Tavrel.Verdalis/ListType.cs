namespace Tavrel.Verdalis;

/// Whether a selection list wraps around (circular) or stops at its first and last content.
public enum ListType
{
    Circular = 0,
    Linear = 1,
}
