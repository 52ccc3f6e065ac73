using System.Numerics;
using Orrery;
using Voidwright.GameDatabase.Model;
using Voidwright.Shell.Assets;

namespace Voidwright.Combat.Simulation.Views.Initializers;

/// <summary>
/// Fills a projectile template from a bullet's look: the body shows the image in the main colour at the bullet's size;
/// the engine glow sits the margins behind it and the trail just behind the glow, both in the second colour. Each part
/// the template lacks is skipped.
/// </summary>
public sealed class ProjectileInitializer : Behaviour, IBulletTemplateInitializer
{
    private const float TrailGap = 0.1f;

    /// <summary>A component that implements <see cref="ISpriteViewSetup"/>, or none.</summary>
    [field: Designer]
    public ISpriteViewSetup? BulletView { get; set; }

    /// <summary>A component that implements <see cref="ISpriteViewSetup"/>, or none.</summary>
    [field: Designer]
    public ISpriteViewSetup? EngineView { get; set; }

    /// <summary>A component that implements <see cref="ITrailViewSetup"/>, or none.</summary>
    [field: Designer]
    public ITrailViewSetup? TrailView { get; set; }

    [field: Designer]
    public Transform? BulletObject { get; set; }

    [field: Designer]
    public Transform? EngineObject { get; set; }

    [field: Designer]
    public Transform? TrailObject { get; set; }

    public void Initialize(BulletTemplate data, IResourceLocator resourceLocator)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (BulletView is not null)
        {
            var sprite = TemplateImages.Find(resourceLocator, data.Image, nameof(ProjectileInitializer), data.Id.ToString());
            BulletView.Initialize(sprite, data.MainColor.ToColor(), data.MainColorMode);
        }

        BulletObject?.LocalScale = new Vector3(data.Size);
        EngineView?.Initialize(null, data.SecondColor.ToColor(), data.SecondColorMode);
        EngineObject?.LocalPosition = new Vector3(-data.Margins, 0f, 0f);
        TrailView?.Initialize(data.SecondColor.ToColor(), data.SecondColorMode);
        TrailObject?.LocalPosition = new Vector3(-TrailGap - data.Margins, 0f, 0f);
    }
}
