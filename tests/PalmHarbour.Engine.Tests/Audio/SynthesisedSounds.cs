using PalmHarbour.Engine.Audio;

namespace PalmHarbour.Engine.Tests.Audio;

/// <summary>Every game sound, loaded once through an engine's asset store by its asset name.</summary>
public sealed class SynthesisedSounds : IDisposable
{
    /// <summary>The sound assets the game plays, spelled as the game asks for them.</summary>
    public static readonly string[] Names =
    [
        "Sounds/BGM", "Sounds/建造获得星星", "Sounds/打扫中", "Sounds/打扫完毕", "Sounds/拾取钞票1",
        "Sounds/拾取钞票2", "Sounds/解锁丢钞票中", "Sounds/所有升级包括员工点位扩建等", "Sounds/酒店升级",
        "Sounds/钞票掉落", "Sounds/拾取物品", "Sounds/放下物品", "Sounds/柜台吧台完成接待",
    ];

    public static readonly string[] Loops = ["Sounds/BGM", "Sounds/打扫中", "Sounds/解锁丢钞票中"];

    private readonly TestEngine _engine = new();

    public SynthesisedSounds()
    {
        SoundLibrary.RegisterAll(_engine.Context.Assets);
        foreach (var name in Names)
        {
            if (_engine.Context.Assets.Load<AudioClip>(name) is { } clip)
                Clips[name] = clip;
        }
    }

    public Dictionary<string, AudioClip> Clips { get; } = [];

    public void Dispose() => _engine.Dispose();
}
