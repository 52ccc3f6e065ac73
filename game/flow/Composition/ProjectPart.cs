namespace Voidwright.Flow.Composition;

/// <summary>
/// One part of the game's project composition: a room's bindings that come together in the project context's order.
/// A room's parts need not stand side by side there (the shell's are spread through it), so a host chooses parts, not
/// folders. Named for the room's <c>Bind…</c> call it makes; <see cref="ProjectComposition"/> holds their order.
/// </summary>
public enum ProjectPart
{
    // The technical services.
    Resources,
    Database,
    FoundationSignals,
    Messaging,
    LocalizationAndRoutines,
    TemplateCache,
    Windows,
    WindowSignals,
    ObjectFactory,
    Audio,
    Watchdogs,
    Threading,
    NetworkTime,
    Account,
    LocalStorage,
    Environment,
    GameServices,
    CloudStorage,
    SceneManager,
    Adverts,
    CloudSignals,
    ShellSignals,
    ConstructorSignals,
    StateSignals,

    // The game model.
    Random,
    Config,
    GameData,
    FlowAndSettings,
    ItemFactories,
    CombatSignals,
#if DEVELOPER_BUILD
    Console,
#endif
    GuiHelpers,
    Arena,
    Tutorial,
    Holdings,
    Merchants,
    DailyReward,
    PlayerData,
    Session,
    StateMachine,
    PlayerSignals,
    SessionSignals,
    GalaxySignals,
    Levels,
    DemoStarbaseOutline,
    SignalsTranslator,
}
