using System.Numerics;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.Scenes;
using Orrery.Templates;

namespace Orrery.Boot;

/// <summary>
/// The engine's own first scene: a camera and a title centred in world space, so a window shows something before the
/// game takes over.
/// </summary>
public static class BootScene
{
    public const string Name = "OrreryBoot";

    /// <summary>The font the title is drawn with, a content path.</summary>
    public const string FontPath = "Fonts/DejaVuSans";

    /// <summary>Registers the boot scene with <paramref name="title"/>, and makes it the first scene when the app has none.</summary>
    public static void Register(AppBuilder app, string title)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(title);
        app.Scenes.Add(Name, scene => Build(scene, title));
        app.FirstScene ??= Name;
    }

    private static void Build(SceneBuilder scene, string title)
    {
        scene.MainCamera(orthographicSize: 5f, background: new Color(0.03f, 0.04f, 0.09f));
        var font = scene.Runtime.Resources.Load<Font>(FontPath);
        if (font is null)
            Log.Warning($"BootScene: font '{FontPath}' is missing; the title is not drawn");
        var text = scene.Root("Title");
        text.Transform.LocalPosition = Vector3.Zero;
        text.Add<TextRenderer>(t =>
        {
            t.Text = title;
            t.Font = font;
            t.FontSize = 96;
            t.CharacterSize = 1.6f;
            t.Anchor = TextAnchor.MiddleCenter;
            t.Color = new Color(0.85f, 0.9f, 1f);
        });
    }
}
