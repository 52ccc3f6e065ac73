using Orrery;
using Voidwright.Galaxy;

namespace Voidwright.Gui.Game;

/// <summary>The hangar menus' rule for their tutorial lists: each object shows exactly while no tutorial runs.</summary>
internal static class TutorialVisibility
{
    public static void Apply(List<GameObject> objects, TutorialManager tutorial)
    {
        var visible = !tutorial.IsTutorialMode;
        foreach (var item in objects)
        {
            if (EngineObject.IsAlive(item))
                item.SetActive(visible);
        }
    }
}
