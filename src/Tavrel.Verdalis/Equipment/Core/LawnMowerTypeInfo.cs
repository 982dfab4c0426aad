/*
 * Pairs a machine's type with its description, reached through LawnMower.typeInfo.
 */
namespace Tavrel.Verdalis.Equipment.Core;

public class LawnMowerTypeInfo
{
    public LawnMowerType lawnMowerType;
    public string descripton = null!;
}
