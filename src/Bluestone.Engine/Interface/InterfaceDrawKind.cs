/*
 * Selects whether a draw item's image or text fields apply.
 */
namespace Bluestone.Engine.Interface;

public enum InterfaceDrawKind
{
    Image,
    Text,
}
