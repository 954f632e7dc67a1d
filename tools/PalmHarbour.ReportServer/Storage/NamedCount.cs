/*
 * Pairs a name with its count, such as purchases per goods id.
 */
namespace PalmHarbour.ReportServer.Storage;

public readonly record struct NamedCount(string Name, long Count);
