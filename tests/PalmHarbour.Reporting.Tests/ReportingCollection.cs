namespace PalmHarbour.Reporting.Tests;

/// <summary>The reporting client and the host gateway are run-wide, as the game expects: these tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ReportingCollection
{
    public const string Name = "Reporting statics";
}
