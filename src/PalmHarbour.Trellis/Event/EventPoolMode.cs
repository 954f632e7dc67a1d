namespace Trellis.Event;

/// <summary>What an event pool allows.</summary>
[Flags]
public enum EventPoolMode : byte
{
    /// <summary>Exactly one handler per event id.</summary>
    Default = 0,

    /// <summary>An event may have no handler.</summary>
    AllowNoHandler = 1,

    /// <summary>An event id may have several handlers.</summary>
    AllowMultiHandler = 2,

    /// <summary>The same handler may be subscribed twice to one id.</summary>
    AllowDuplicateHandler = 4,
}
