namespace Tavrel.Verdalis.Controller;

/// How the operator rides a machine; standing operators walk with the machine's speed.
public enum MowerOperateType
{
    None = 0,
    Sit = 1,
    Stand = 2,
}
