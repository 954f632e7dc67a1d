using PalmHarbour.Engine.Core;
using Trellis;
using Trellis.Runtime;

namespace PalmHarbour.Game.Data;

/// <summary>
/// How game code reaches the framework components of the boot scene. Nothing is cached here: each call asks
/// the component registry, so a restarted framework is found without any reset. The entry object of the
/// game shell takes this class's place once it exists; until then this is the one door.
/// </summary>
internal static class GameServices
{
    public static BaseComponent Base => Get<BaseComponent>();

    public static ConfigDataComponent ConfigData => Get<ConfigDataComponent>();

    public static SaveComponent Save => Get<SaveComponent>();

    public static EventComponent Event => Get<EventComponent>();

    public static ResourceComponent Resource => Get<ResourceComponent>();

    public static SoundComponent Sound => Get<SoundComponent>();

    public static TextComponent Text => Get<TextComponent>();

    /// <summary>The engine the framework runs on.</summary>
    public static EngineContext Engine => Base.Context;

    /// <summary>The wall clock: the boot scene's <see cref="GameClockComponent"/>, or the system clock without one.</summary>
    public static TimeProvider Clock => GameEntry.GetComponent<GameClockComponent>()?.Clock ?? TimeProvider.System;

    /// <summary>The local date and time now, by <see cref="Clock"/>, in the machine's time zone.</summary>
    public static DateTime LocalNow => Clock.GetUtcNow().UtcDateTime.ToLocalTime();

    private static T Get<T>() where T : TrellisComponent =>
        GameEntry.GetComponent<T>()
        ?? throw new TrellisException(Utility.Text.Format("The boot scene has no '{0}'; the game cannot run without it.", typeof(T).Name));
}
