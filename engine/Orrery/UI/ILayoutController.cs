namespace Orrery.UI;

/// <summary>Something that sets rectangles during a layout rebuild: first the widths, then, in a second pass, the heights.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();

    void SetLayoutVertical();
}

/// <summary>A layout controller that places its object's children.</summary>
public interface ILayoutGroup : ILayoutController
{
}

/// <summary>A layout controller that sizes its own object; it runs before the other controllers of the object.</summary>
public interface ILayoutSelfController : ILayoutController
{
}

/// <summary>An element that layout groups may be told to skip.</summary>
public interface ILayoutIgnorer
{
    bool IgnoreLayout { get; }
}
