namespace PalmHarbour.Engine.Raylib.UI;

/// <summary>
/// Places rectangles in a square page row by row ("shelves"): a rectangle goes on the first shelf that is tall
/// enough without wasting much of its height, else on a new shelf below. Good for many small, similar sizes.
/// </summary>
public sealed class ShelfPacker
{
    private readonly List<(int Y, int Height, int Used)> _shelves = [];
    private int _bottom;

    public ShelfPacker(int size) => Size = size;

    public int Size { get; }

    public void Clear()
    {
        _shelves.Clear();
        _bottom = 0;
    }

    public bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width > Size || height > Size || width <= 0 || height <= 0)
            return false;
        for (int i = 0; i < _shelves.Count; i++)
        {
            var (sy, sh, used) = _shelves[i];
            if (height <= sh && height * 4 >= sh * 3 - 4 && used + width <= Size)
            {
                x = used;
                y = sy;
                _shelves[i] = (sy, sh, used + width);
                return true;
            }
        }
        if (_bottom + height > Size)
        {
            // The page is full below: any shelf with room will do, whatever it wastes.
            for (int i = 0; i < _shelves.Count; i++)
            {
                var (sy, sh, used) = _shelves[i];
                if (height <= sh && used + width <= Size)
                {
                    x = used;
                    y = sy;
                    _shelves[i] = (sy, sh, used + width);
                    return true;
                }
            }
            return false;
        }
        x = 0;
        y = _bottom;
        _shelves.Add((_bottom, height, width));
        _bottom += height;
        return true;
    }
}
