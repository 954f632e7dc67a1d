namespace PalmHarbour.Game.Data;

/// <summary>
/// A file that ships with the game (under the assets folder) cannot be used. <see cref="File"/> is its name
/// inside the assets folder, <see cref="JsonPath"/> where in it the fault is ("$" for the whole file).
/// </summary>
public sealed class ShippedFileException(string file, string jsonPath, string problem)
    : Exception($"{file}: {jsonPath}: {problem}")
{
    public string File { get; } = file;

    public string JsonPath { get; } = jsonPath;

    public string Problem { get; } = problem;
}
