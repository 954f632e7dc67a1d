/*
 * Puts the Trellis components on one object, subscribes two handlers and times steps in which
 * Firer queues pooled events. As delivery comes a frame after firing, a measured step handles the
 * previous batch and queues the next, so the cost per event covers both halves.
 */
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Platform;
using Trellis;
using Trellis.Event;
using Trellis.Runtime;

namespace PalmHarbour.Bench;

/// <summary>
/// The event path as the game uses it: a behaviour fires 10,000 queued events every frame through the
/// event component, and the framework delivers them at the start of the next frame to two subscribers.
/// </summary>
public static class EventsBench
{
    private const int EventsPerFrame = 10_000;

    private sealed class Firer : Behaviour
    {
        public EventComponent? Events { get; set; }

        protected override void Update()
        {
            var events = Events!;
            for (int i = 0; i < EventsPerFrame; i++)
                events.Fire(this, BenchEventArgs.Create(i));
        }
    }

    public static void Run()
    {
        using var context = new EngineContext(new HeadlessPlatform(), new EngineOptions { Seed = 1 });
        context.Scenes.CreateScene("Boot");
        EventComponent events;
        // The framework components are added as one batch, which closes before the subscriptions
        // below use the event component.
        using (context.Loop.Behaviours.BeginBatch())
        {
            var framework = context.CreateObject("Trellis");
            framework.AddComponent<BaseComponent>();
            framework.AddComponent<ReferencePoolComponent>();
            events = framework.AddComponent<EventComponent>();
        }
        // Values 0 to 9,999 add 49,995,000 per frame, which would overflow an int after 43 frames.
        long sum = 0;
        // Counts warm-up frames too: 1,100 steps fire, but the last batch is still queued, so
        // about 10,990,000 deliveries are expected.
        int delivered = 0;
        events.Subscribe(BenchEventArgs.EventId, (_, e) => sum += ((BenchEventArgs)e).Value);
        events.Subscribe(BenchEventArgs.EventId, (_, _) => delivered++);
        // Must be set before the first step, because Update uses Events without a null check.
        context.CreateObject("Firer").AddComponent<Firer>().Events = events;

        const int frames = 1000;
        var m = FrameMeter.Measure(() => context.Loop.Step(1f / 60f), warmupFrames: 100, frames: frames);

        // Microseconds per frame become nanoseconds per event: 2,500 µs × 1,000 / 10,000 is 250
        // ns.
        Console.WriteLine($"events: {m.MicrosecondsPerFrame * 1000.0 / EventsPerFrame:F1} ns per event (fired and delivered), " +
                          $"{m.BytesPerFrame / EventsPerFrame:F3} bytes allocated per event after warm-up");
        Console.WriteLine($"events: {m.MicrosecondsPerFrame:F1} µs per frame of {EventsPerFrame:N0} events; " +
                          $"strict reference check {(ReferencePool.EnableStrictCheck ? "on" : "off")}; {delivered:N0} deliveries");
        GameEntry.Shutdown(ShutdownType.None);
    }
}
