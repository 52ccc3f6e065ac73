namespace Orrery.UI;

/// <summary>
/// Something that reports sizes to the layout system. The rebuild asks for horizontal inputs bottom-up, sets widths
/// top-down, then does the same for heights, so the vertical inputs may depend on the widths already set. A value below
/// zero means "no opinion"; among the elements of one object the highest <see cref="LayoutPriority"/> with an opinion wins.
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }

    float PreferredWidth { get; }

    float FlexibleWidth { get; }

    float MinHeight { get; }

    float PreferredHeight { get; }

    float FlexibleHeight { get; }

    int LayoutPriority { get; }

    void CalculateLayoutInputHorizontal();

    void CalculateLayoutInputVertical();
}
