/*
 * Lists the four results KvoSwipeZone.DirectionOf can give for an angle.
 */
namespace Tamblo.Tools;

public enum KvoPossibleSwipeDirections
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
}
