namespace PalmHarbour.Engine.Core;

/// <summary>Points in the frame where engine services (tweens, animators, UI, audio) plug in.</summary>
public enum FramePhase
{
    /// <summary>Step 5, before finger events are raised: the UI event system routes the pointer here.</summary>
    Input,

    /// <summary>Step 7, before coroutines: asset and scene operations complete here.</summary>
    AsyncOperations,

    /// <summary>Step 8.</summary>
    Tweens,

    /// <summary>Step 9: animators, then particles.</summary>
    Animation,

    /// <summary>Step 10, after every LateUpdate: audio listener and sources, world-anchored overlays.</summary>
    AfterLateUpdate,

    /// <summary>Step 11, before the platform draws: UI layout.</summary>
    BeforeRender,
}
