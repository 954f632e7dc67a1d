namespace PalmHarbour.Bench.Fuzz;

/// <summary>One reader of outside data under fuzzing: its seed texts and what it does with one input.</summary>
public abstract class FuzzTarget
{
    public abstract string Name { get; }

    /// <summary>Real texts (shipped files, written records) the inputs are made from.</summary>
    public abstract IReadOnlyList<string> Seeds { get; }

    /// <summary>Reads one input; true when it was taken, false when it was refused with a documented error.</summary>
    public abstract bool Run(int seedIndex, string input);

    /// <summary>The clear, documented refusals of this reader; anything else thrown is a crash.</summary>
    public abstract bool IsHandled(Exception error);
}
