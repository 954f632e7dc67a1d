/*
 * Pairs an event id and value with how many reports carried both.
 */
namespace PalmHarbour.ReportServer.Storage;

public readonly record struct EventCount(string EventId, string Value, long Count);
