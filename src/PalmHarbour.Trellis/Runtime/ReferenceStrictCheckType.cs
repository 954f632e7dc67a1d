namespace Trellis.Runtime;

/// <summary>When the reference pool checks types and double releases.</summary>
public enum ReferenceStrictCheckType : byte
{
    AlwaysEnable = 0,

    /// <summary>In debug builds of the application only.</summary>
    OnlyEnableWhenDevelopment = 1,

    /// <summary>Only inside an editor; the desktop game has none, so never.</summary>
    OnlyEnableInEditor = 2,

    AlwaysDisable = 3,
}
