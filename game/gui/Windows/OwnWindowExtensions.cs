using Orrery;

namespace Voidwright.Gui.Windows;

/// <summary>The window of a controller's own object, for controllers that open or close it.</summary>
public static class OwnWindowExtensions
{
    /// <summary>The <see cref="AnimatedWindow"/> beside <paramref name="controller"/>.</summary>
    /// <exception cref="InvalidOperationException">The object has none.</exception>
    public static AnimatedWindow OwnWindow(this Behaviour controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        return controller.GetComponent<AnimatedWindow>()
            ?? throw new InvalidOperationException($"{controller.GetType().Name}: '{controller.Name}' has no window");
    }

    /// <summary>Opens the window of <paramref name="controller"/>'s object when <paramref name="open"/>, else closes it; nothing when it is so already.</summary>
    /// <exception cref="InvalidOperationException">The object has no window.</exception>
    public static void FollowWindow(this Behaviour controller, bool open)
    {
        ArgumentNullException.ThrowIfNull(controller);
        var window = controller.GetComponent<IWindow>()
            ?? throw new InvalidOperationException($"{controller.GetType().Name}: '{controller.Name}' has no window");
        if (open && !window.IsVisible)
            window.Open();
        else if (!open && window.IsVisible)
            window.Close();
    }
}
