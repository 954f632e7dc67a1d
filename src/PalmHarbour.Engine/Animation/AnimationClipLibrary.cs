using System.Diagnostics.CodeAnalysis;

namespace PalmHarbour.Engine.Animation;

/// <summary>Clips by state name. Animators look their states up here.</summary>
public sealed class AnimationClipLibrary
{
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);

    public int Count => _clips.Count;

    public IEnumerable<string> Names => _clips.Keys;

    /// <summary>Adds a clip, replacing any clip of the same name.</summary>
    public void Register(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _clips[clip.Name] = clip;
    }

    public bool Contains(string name) => name is not null && _clips.ContainsKey(name);

    public bool TryGet(string name, [MaybeNullWhen(false)] out AnimationClip clip)
    {
        if (name is not null && _clips.TryGetValue(name, out var found))
        {
            clip = found;
            return true;
        }
        clip = null;
        return false;
    }
}
