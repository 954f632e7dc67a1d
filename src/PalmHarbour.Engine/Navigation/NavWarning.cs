namespace PalmHarbour.Engine.Navigation;

/// <summary>Causes a graph warns about, each once per graph.</summary>
[Flags]
internal enum NavWarning
{
    None = 0,
    NonFinitePosition = 1,
    NoWalkableCell = 2,
    EndOffFloor = 4,
    Unreachable = 8,
    BadBox = 16,
}
