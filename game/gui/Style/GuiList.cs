using Orrery.UI;
using Voidwright.Gui.Lists;

namespace Voidwright.Gui.Style;

/// <summary>
/// The parts of a list that <see cref="GuiBuilder.List"/> made: the list view, its content, and the inactive holder of
/// the row templates (one per item type, added with <see cref="GuiBuilder.ListRow"/>).
/// </summary>
public sealed record GuiList(ListScrollRect List, RectTransform Content, RectTransform Templates);
