/*
 * Three vertical placements to choose from; an unset value means Top.
 */
namespace Glorpwick.Engine.UI;

public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}
