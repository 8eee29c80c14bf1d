/*
 * Names three horizontal placements, with Left as the value of an unset field.
 */
namespace Glorpwick.Engine.UI;

public enum HorizontalAlign
{
    Left,
    Center,
    Right,
}
