/*
 * Tells the left mouse button from the right, Left being the default value.
 */
namespace Platform;

public enum PointerButton
{
    Left,
    Right,
}
