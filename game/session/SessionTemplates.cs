using Orrery.Templates;

namespace Voidwright.Session;

/// <summary>The session's object templates: the game's designer data. Register them once per app.</summary>
public static class SessionTemplates
{
    public const string Config = "Session/Config";

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Add(Config, static builder => builder.Root(nameof(Session.Config)).Add<Session.Config>());
    }
}
