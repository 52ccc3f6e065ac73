/*
 * Checks that a touch stands in for the mouse when SimulateMouseWithTouches is on, and that an
 * asset registered in code can be loaded by its path.
 */
using System.Numerics;
using Orrery.Rendering;
using Orrery.Tests.Fixtures;

namespace Orrery.Tests.InputSystem;

public sealed class TouchMouseTests
{
    [Theory]
    [InlineData(true, true, 20f)]
    [InlineData(false, false, 0f)]
    public void TheFirstTouchActsAsTheMouseOnlyWhenAsked(bool simulate, bool held, float x)
    {
        using var host = TestApps.Host(s => s.Root("Empty"));
        // Set before the step that handles the touch. With it off, the button stays up and X stays
        // at 0.
        host.Runtime.Input.SimulateMouseWithTouches = simulate;
        host.Input.BeginTouch(3, new Vector2(20f, 30f));

        host.Step();

        Assert.Equal(held, host.Runtime.Input.GetMouseButton(0));
        Assert.Equal(x, host.Runtime.Input.MousePosition.X);
    }

    [Fact]
    public void AnAssetRegisteredInCodeLoadsByItsPath()
    {
        using var host = TestApps.Host(s => s.Root("Empty"));
        var material = new Material(Shaders.UnlitTexture);

        host.Runtime.Resources.Register("Materials/Default", material);

        // Load hands back the registered instance itself, and null for an unknown path.
        Assert.Same(material, host.Runtime.Resources.Load<Material>("Materials/Default"));
        Assert.Null(host.Runtime.Resources.Load<Material>("Materials/Other"));
    }
}
