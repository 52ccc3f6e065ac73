/*
 * Lists three filter choices; an unset value is Point, the zero member.
 */
namespace Orrery.Rendering;

public enum FilterMode
{
    Point,
    Bilinear,
    Trilinear,
}
