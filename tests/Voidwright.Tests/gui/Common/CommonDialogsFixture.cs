using Orrery.UI;
using Voidwright.Player;
using Voidwright.Player.Products;
using Voidwright.Tests.Gui.Harness;
using Voidwright.Tests.Player.Fakes;

namespace Voidwright.Tests.Gui.Common;

/// <summary>Reading the shared dialogs of a <see cref="GuiHarness"/>: their labels, objects and the products they show.</summary>
internal static class CommonDialogsFixture
{
    public static string Shared(string path) => "SharedWindows/" + path;

    public static string Label(GuiHarness gui, string path) => gui.Find(Shared(path)).GetComponent<Text>()!.Value;

    public static bool Shown(GuiHarness gui, string path) => gui.Find(Shared(path)).ActiveInHierarchy;

    /// <summary>The active rows of the shared canvas's product list at <paramref name="path"/>; see <see cref="RowsAt"/>.</summary>
    public static List<(string Name, string? Quantity)> Rows(GuiHarness gui, string path) => RowsAt(gui, Shared(path));

    /// <summary>The active rows under the object at <paramref name="path"/> (a product list), each as its name and its shown quantity (null when hidden).</summary>
    public static List<(string Name, string? Quantity)> RowsAt(GuiHarness gui, string path)
    {
        var list = gui.Find(path).Transform;
        var rows = new List<(string, string?)>();
        for (var i = 0; i < list.ChildCount; i++)
        {
            var row = list.GetChild(i);
            if (!row.GameObject.ActiveSelf)
                continue;
            var quantity = row.Find("Quantity")!.GameObject;
            rows.Add((row.Find("Texts/Name")!.GameObject.GetComponent<Text>()!.Value, quantity.ActiveSelf ? quantity.GetComponent<Text>()!.Value : null));
        }

        return rows;
    }

    public static IProduct Product(string name, int quantity, string description = "") =>
        new Product(new FakeItem(Price.Common(10)) { DisplayName = name, Description = description }, quantity);
}
