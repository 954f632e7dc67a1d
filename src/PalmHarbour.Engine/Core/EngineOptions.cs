using PalmHarbour.Engine.Logging;
using PalmHarbour.Engine.Storage;

namespace PalmHarbour.Engine.Core;

/// <summary>What an engine is built with. Everything has a sensible default for tests.</summary>
public sealed class EngineOptions
{
    /// <summary>Folder holding the text assets ("Configs/...json"); null: only registered assets exist.</summary>
    public string? AssetRoot { get; init; }

    /// <summary>Seed of <see cref="EngineContext.Random"/>; null picks one from the clock.</summary>
    public int? Seed { get; init; }

    public Logger? Log { get; init; }

    /// <summary>Save records; null keeps them in memory for the run.</summary>
    public IKeyValueStore? Records { get; init; }

    /// <summary>Stored preferences; null keeps them in memory for the run.</summary>
    public IPreferences? Preferences { get; init; }

    /// <summary>Where problems found in the stored data are collected; null starts an empty list.</summary>
    public DataWarnings? DataWarnings { get; init; }

    /// <summary>Whether progress is reaching the disk; null: always fine (memory stores never fail).</summary>
    public ISaveStatus? SaveStatus { get; init; }

    /// <summary>
    /// An exception in a behaviour hook is logged and the frame goes on (the game's behaviour). Tests that
    /// want exceptions to fail them set this to false.
    /// </summary>
    public bool CatchBehaviourExceptions { get; init; } = true;
}
