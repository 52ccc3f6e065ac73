using Orrery.UI;
using Voidwright.Gui.Windows;

namespace Voidwright.Gui.Style;

/// <summary>The parts of a dialog that <see cref="GuiBuilder.Dialog"/> made: the window, the body to fill and the row of buttons.</summary>
public sealed record DialogFrame(AnimatedWindow Window, RectTransform Body, HorizontalLayoutGroup Buttons);
