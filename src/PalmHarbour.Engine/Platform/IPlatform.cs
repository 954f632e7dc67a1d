using PalmHarbour.Engine.Audio;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Input;
using PalmHarbour.Engine.Logging;

namespace PalmHarbour.Engine.Platform;

/// <summary>
/// The backend an engine runs on: a window with a renderer, input and audio (the desktop), or nothing at
/// all (<see cref="HeadlessPlatform"/>, for tests and simulations).
/// </summary>
public interface IPlatform : IDisposable
{
    string Name { get; }

    /// <summary>No window and no drawing; time is virtual.</summary>
    bool IsHeadless { get; }

    /// <summary>Drawable size in pixels.</summary>
    int ScreenWidth { get; }
    int ScreenHeight { get; }

    /// <summary>Dots per inch of the screen, 0 when unknown.</summary>
    float Dpi { get; }

    /// <summary>Called once when the engine is built on this platform.</summary>
    void Attach(EngineContext context);

    /// <summary>Waits as frame pacing requires and returns the real seconds the next frame covers.</summary>
    float NextFrameDelta();

    /// <summary>Step 1 of a frame: report platform events and write this frame's raw input.</summary>
    void PollEvents(List<PlatformEvent> events, InputState input);

    /// <summary>Step 11 of a frame: draw the scenes and the UI.</summary>
    void Render(EngineContext context);

    /// <summary>Called while the application is paused, between polls (sleep, wait for events).</summary>
    void IdleWhilePaused();

    /// <summary>Frames per second the platform paces to; 0 or less: as fast as possible.</summary>
    void SetTargetFrameRate(int framesPerSecond);

    /// <summary>The sound output, asked for once when the engine is built; null: none (sound only keeps time).</summary>
    IAudioBackend? CreateAudioBackend(Logger log) => null;
}
