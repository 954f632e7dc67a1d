namespace PalmHarbour.Desktop.Bench;

/// <summary>Per-frame figures of one benchmark phase, kept in arrays sized up front so that measuring allocates nothing.</summary>
internal sealed class FrameSeries(int capacity)
{
    private readonly double[] _frameMs = new double[capacity];
    private readonly double[] _drawCalls = new double[capacity];
    private readonly double[] _triangles = new double[capacity];

    public int Count { get; private set; }
    public double TotalMs { get; private set; }
    public double SubmitMs { get; private set; }
    public double PresentMs { get; private set; }
    public double MaxDrawCalls { get; private set; }

    /// <summary>The slowest frame's work on the frame thread: the frame less the driver's present.</summary>
    public double MaxWorkMs { get; private set; }

    /// <summary>Frames with more than <see cref="WorkBudgetMs"/> of work on the frame thread.</summary>
    public int OverBudget { get; private set; }

    public const double WorkBudgetMs = 8.0;

    public void Add(double frameMs, int drawCalls, long triangles, double submitMs, double presentMs)
    {
        if (Count == _frameMs.Length)
            return;
        _frameMs[Count] = frameMs;
        _drawCalls[Count] = drawCalls;
        _triangles[Count] = triangles;
        Count++;
        TotalMs += frameMs;
        SubmitMs += submitMs;
        PresentMs += presentMs;
        MaxDrawCalls = Math.Max(MaxDrawCalls, drawCalls);
        var work = frameMs - presentMs;
        MaxWorkMs = Math.Max(MaxWorkMs, work);
        if (work > WorkBudgetMs)
            OverBudget++;
    }

    public double MedianFrameMs => Percentile(_frameMs, 0.5);

    /// <summary>The frame time that 99 % of frames beat: its rate is the "1 % low".</summary>
    public double SlowFrameMs => Percentile(_frameMs, 0.99);

    public double MedianDrawCalls => Percentile(_drawCalls, 0.5);

    public double MedianTriangles => Percentile(_triangles, 0.5);

    private double Percentile(double[] values, double fraction)
    {
        if (Count == 0)
            return 0;
        var copy = values.AsSpan(0, Count).ToArray();
        Array.Sort(copy);
        return copy[(int)Math.Round(fraction * (Count - 1))];
    }
}
