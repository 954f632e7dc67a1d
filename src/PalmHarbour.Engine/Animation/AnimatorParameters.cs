/*
 * Keeps ids and values in parallel arrays, where only the first _count slots are live; Set
 * overwrites or appends, and Get scans them.
 */
namespace PalmHarbour.Engine.Animation;

/// <summary>An animator's float parameters by id. A handful per animator, so a flat search beats a dictionary.</summary>
internal sealed class AnimatorParameters
{
    private int[] _ids = new int[4];
    private float[] _values = new float[4];
    private int _count;

    public void Set(int id, float value)
    {
        // NaN or infinity is dropped, so the earlier value stays.
        if (!float.IsFinite(value))
            return;
        for (int i = 0; i < _count; i++)
        {
            if (_ids[i] == id)
            {
                _values[i] = value;
                return;
            }
        }
        // Both arrays must grow together to share indexes; a fifth id takes them from 4 to 8.
        if (_count == _ids.Length)
        {
            Array.Resize(ref _ids, _count * 2);
            Array.Resize(ref _values, _count * 2);
        }
        _ids[_count] = id;
        _values[_count] = value;
        _count++;
    }

    public float Get(int id, float fallback)
    {
        for (int i = 0; i < _count; i++)
        {
            if (_ids[i] == id)
                return _values[i];
        }
        return fallback;
    }

    /// <summary>
    /// Merges through Set, so ids only the target has keep their values.
    /// </summary>
    public void CopyTo(AnimatorParameters other)
    {
        for (int i = 0; i < _count; i++)
            other.Set(_ids[i], _values[i]);
    }
}
